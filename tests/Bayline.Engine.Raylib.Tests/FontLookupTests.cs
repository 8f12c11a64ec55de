using Xunit;

namespace Bayline.Engine.Raylib.Tests;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class FontLookupTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("bayline-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A stand-in for the lookup program: a shell script with this body.</summary>
    string StandIn(string body)
    {
        string path = Path.Combine(folder, "lookup");
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [Theory]
    [InlineData("printf /fonts/Sans.ttf", "/fonts/Sans.ttf")]
    [InlineData("printf /fonts/Sans-Bold.OTF", "/fonts/Sans-Bold.OTF")]
    [InlineData("printf /fonts/Sans.pcf.gz", null)]
    [InlineData("exit 1", null)]
    // A lookup that answers only after the limit is given up on, not waited for.
    [InlineData("sleep 6; printf /fonts/Late.ttf", null)]
    public void The_lookup_takes_a_font_file_it_is_given_in_time(string body, string? expected)
    {
        Assert.Equal(expected, FontLookup.Find("sans", StandIn(body)));
    }

    [Fact]
    public void A_missing_lookup_program_finds_nothing()
    {
        Assert.Null(FontLookup.Find("sans", Path.Combine(folder, "no-such-program")));
    }
}
