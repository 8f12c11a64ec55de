using System.Globalization;
using Bayline.Game.World;

namespace Bayline.Content.Levels;

/// <summary>The rules of a course's walkers, platforms and holographic barriers.</summary>
public static class Movers
{
    /// <summary>The most walkers a course may have.</summary>
    public const int MaxWalkers = 40;

    /// <summary>The most platforms a course may have.</summary>
    public const int MaxPlatforms = 20;

    /// <summary>The most way points of a walker's route: later ones would never be walked to.</summary>
    public const int MaxWalkerPoints = 4;

    /// <summary>The most holographic barriers a course may have.</summary>
    public const int MaxHolograms = 20;

    const int MaxWalkerSpeed = 6;
    const float MaxPlatformRadius = 30f;
    const float MaxCircle = 200f;

    /// <summary>The heading a sweeper slides north at: its own x axis then points along −z.</summary>
    public const float SweeperHeading = 90f;

    /// <summary>The scene name of the course's walker at <paramref name="index"/>, by which a route's hold names it.</summary>
    public static string WalkerName(int index) => $"Walker{index}";

    /// <summary>The scene name of the sweeper at <paramref name="index"/> of the course's platforms, by which a route's hold names it.</summary>
    public static string SweeperName(int index) => $"Sweeper{index}";

    /// <summary>True when a walker or a sweeper of <paramref name="c"/> goes by <paramref name="name"/> in the scene.</summary>
    public static bool Names(LevelCourse c, string name)
    {
        for (int i = 0; i < c.walkers.Count; i++)
            if (name == WalkerName(i)) return true;
        for (int i = 0; i < c.platforms.Count; i++)
            if (c.platforms[i].kind == PlatformKind.sweeper && name == SweeperName(i)) return true;
        return false;
    }

    // The sweeper's slide and jump-back place are fixed in the world, so the course is built round them.
    static void Sweeper(LevelCourse c, LevelPlatform p, string at, LevelCheck check)
    {
        var start = platformmove.StartPosition;
        check.Require(MathF.Abs(p.x - start.X) < 0.01f && MathF.Abs(p.z - start.Z) < 0.01f, at,
            string.Create(CultureInfo.InvariantCulture, $"is a sweeper at x {p.x}, z {p.z}; a sweeper starts at x {start.X}, z {start.Z}, where it jumps back to"));
        check.Require(p.heading == SweeperHeading, at + ".heading",
            string.Create(CultureInfo.InvariantCulture, $"is {p.heading}; a sweeper slides north, heading {SweeperHeading}, until it jumps back"));
        check.Require(MathF.Abs(c.altitude - start.Y) < 0.01f, "altitude",
            string.Create(CultureInfo.InvariantCulture, $"is {c.altitude}; a course with a sweeper stands at altitude {start.Y}, the height its sweeper slides at"));
    }

    /// <summary>Checks the walkers, platforms and holograms of <paramref name="c"/>.</summary>
    /// <exception cref="LevelFileException">A rule is broken; names the first field that breaks one.</exception>
    public static void Check(LevelCourse c, LevelCheck check)
    {
        check.Require(c.walkers.Count <= MaxWalkers, "walkers", $"has {c.walkers.Count} entries; a course has at most {MaxWalkers}");
        for (int i = 0; i < c.walkers.Count; i++)
        {
            string at = $"walkers[{i}]";
            var w = c.walkers[i];
            check.Require(w is not null, at, "is null");
            check.Require(w!.start is not null, at + ".start", "is missing");
            check.Place(w.start!.x, w.start.z, at + ".start");
            check.Require(w.speed is >= 1 and <= MaxWalkerSpeed, at + ".speed", $"is {w.speed}; a walker walks 1 to {MaxWalkerSpeed} m/s");
            check.Require(w.route.Count >= 1, at + ".route", "needs at least 1 way point");
            check.Require(w.route.Count <= MaxWalkerPoints, at + ".route",
                $"has {w.route.Count} way points; a walker walks to at most {MaxWalkerPoints}");
            for (int k = 0; k < w.route.Count; k++)
            {
                check.Require(w.route[k] is not null, $"{at}.route[{k}]", "is null");
                check.Place(w.route[k].x, w.route[k].z, $"{at}.route[{k}]");
            }
        }
        check.Require(c.platforms.Count <= MaxPlatforms, "platforms", $"has {c.platforms.Count} entries; a course has at most {MaxPlatforms}");
        for (int i = 0; i < c.platforms.Count; i++)
        {
            string at = $"platforms[{i}]";
            var p = c.platforms[i];
            check.Require(p is not null, at, "is null");
            check.Place(p!.x, p.z, at);
            check.Number(p.heading, at + ".heading", -360f, 360f);
            check.Number(p.turn, at + ".turn", -180f, 180f);
            check.Require(p.turn != 0f || p.kind != PlatformKind.turntable, at + ".turn", "is 0; a turntable must turn");
            check.Positive(p.radius, at + ".radius", p.kind == PlatformKind.circler ? MaxCircle : MaxPlatformRadius);
            if (p.kind == PlatformKind.sweeper) Sweeper(c, p, at, check);
        }
        check.Require(c.holograms.Count <= MaxHolograms, "holograms", $"has {c.holograms.Count} entries; a course has at most {MaxHolograms}");
        for (int i = 0; i < c.holograms.Count; i++)
        {
            string at = $"holograms[{i}]";
            check.Require(c.holograms[i] is not null, at, "is null");
            check.Pose(c.holograms[i].pose, at + ".pose");
            check.Positive(c.holograms[i].width, at + ".width", MaxPlatformRadius);
        }
    }
}
