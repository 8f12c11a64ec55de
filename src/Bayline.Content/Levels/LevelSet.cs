using System.Globalization;

namespace Bayline.Content.Levels;

/// <summary>The levels of one mode: its name, its data folder, its count and the rules its courses meet beyond the common ones.</summary>
public sealed class LevelSet
{
    readonly Func<int, LevelCourse> load;

    internal LevelSet(string mode, int count, Func<int, LevelCourse> load)
    {
        Mode = mode;
        Count = count;
        this.load = load;
    }

    /// <summary>The mode's name, also its data folder's.</summary>
    public string Mode { get; }

    /// <summary>The number of levels, 1 to this.</summary>
    public int Count { get; }

    /// <summary>Reads and checks the file of <paramref name="level"/>.</summary>
    /// <exception cref="LevelFileException">The file is missing, unreadable or breaks a rule.</exception>
    public LevelCourse Load(int level) => load(level);

    internal static string NameOf(string mode, int level) => string.Create(CultureInfo.InvariantCulture, $"LevelData/{mode}/level{level:00}.json");
}
