using Bayline.App.Icon;
using Bayline.Engine.Tests.Settings;
using StbImageSharp;
using Xunit;

namespace Bayline.App.Tests;

public class IconTests
{
    // Points on the unit square of the badge, and what each must show at every size from 32 up.
    [Theory]
    [InlineData(0.01, 0.01, "clear")]      // outside the rounded corner
    [InlineData(0.5, 0.05, "white")]       // the rim
    [InlineData(0.2, 0.5, "blue")]         // the sign left of the letter
    [InlineData(0.38, 0.7, "white")]       // the letter's stem, below the bowl
    [InlineData(0.51, 0.4, "blue")]        // the hole of the bowl
    [InlineData(0.7, 0.4, "white")]        // the bowl's right side
    [InlineData(0.65, 0.75, "blue")]       // right of the stem, under the bowl
    public void The_badge_is_a_blue_sign_with_a_white_rim_and_a_white_P(double u, double v, string expected)
    {
        foreach (int size in BadgeIcon.Sizes.Where(s => s >= 32))
        {
            var pixels = BadgeIcon.Draw(size);
            int i = ((int)(v * size) * size + (int)(u * size)) * 4;
            string seen = pixels[i + 3] < 16 ? "clear" : pixels[i + 2] > 200 && pixels[i] > 200 ? "white" : pixels[i + 2] > 200 && pixels[i] < 100 ? "blue" : "mixed";
            Assert.True(seen == expected, $"at {size} px, ({u}, {v}) is {seen}, not {expected}");
        }
    }

    [Fact]
    public void The_ico_holds_every_size_as_a_png_of_that_size()
    {
        var ico = IconFiles.Ico();
        using var reader = new BinaryReader(new MemoryStream(ico));
        Assert.Equal(0, reader.ReadUInt16());
        Assert.Equal(1, reader.ReadUInt16());
        Assert.Equal(BadgeIcon.Sizes.Length, reader.ReadUInt16());
        foreach (int size in BadgeIcon.Sizes)
        {
            int width = reader.ReadByte(), height = reader.ReadByte();
            reader.ReadBytes(6);
            int length = reader.ReadInt32(), offset = reader.ReadInt32();
            Assert.Equal(size % 256, width);
            Assert.Equal(size % 256, height);
            var image = ImageResult.FromMemory(ico.AsSpan(offset, length).ToArray(), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((size, size), (image.Width, image.Height));
            Assert.Equal(BadgeIcon.Draw(size), image.Data);
        }
    }

    [Fact]
    public void The_windows_builds_icon_file_is_the_badge_drawn_now()
    {
        // The Windows publish embeds packaging/icons/bayline.ico; after a change to the badge,
        // rewrite it with: dotnet run --project src/Bayline.App -- --write-icons packaging/icons
        // (and delete the hicolor folder it writes beside it).
        var committed = Path.Combine(RepositoryRoot(), "packaging", "icons", "bayline.ico");
        Assert.True(File.ReadAllBytes(committed).AsSpan().SequenceEqual(IconFiles.Ico()), $"{committed} is not the badge drawn by BadgeIcon");
    }

    [Fact]
    public void Write_icons_writes_the_theme_sizes_and_the_ico()
    {
        using var folder = new TempFolder();

        Assert.Equal(0, Launcher.Run(new LaunchSettings { WriteIcons = folder.Path }));

        foreach (int size in BadgeIcon.Sizes)
        {
            var png = File.ReadAllBytes(Path.Combine(folder.Path, "hicolor", $"{size}x{size}", "apps", "bayline.png"));
            var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((size, size), (image.Width, image.Height));
        }
        Assert.True(File.Exists(Path.Combine(folder.Path, "bayline.ico")));
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bayline.slnx"))) return dir.FullName;
        throw new InvalidOperationException("no Bayline.slnx above " + AppContext.BaseDirectory);
    }
}
