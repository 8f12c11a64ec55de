using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bayline.Content.Levels;

/// <summary>Reads and checks the level data files of the checkpoint parking mode (levels/level01.json to level20.json).</summary>
/// <remarks>
/// A file is checked whole before a scene uses it: unknown or missing fields, unknown obstacle
/// kinds, a number where none fits and broken rules (three checkpoints, positive sizes, rows
/// with both ends) are reported as a <see cref="LevelFileException"/> naming file and field.
/// </remarks>
public static class LevelFiles
{
    /// <summary>The number of levels.</summary>
    public const int Count = 20;

    static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The folder the level files are copied to beside the program.</summary>
    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "levels");

    /// <summary>The name a level's file is reported under, as levels/level07.json.</summary>
    public static string NameOf(int level) => string.Create(CultureInfo.InvariantCulture, $"levels/level{level:00}.json");

    /// <summary>Reads and checks the file of <paramref name="level"/>.</summary>
    /// <exception cref="LevelFileException">The file is missing, unreadable or breaks a rule.</exception>
    public static LevelCourse Load(int level)
    {
        string name = NameOf(level);
        string path = Path.Combine(Folder, Path.GetFileName(name));
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(name, "(file)", $"cannot be read ({e.Message})", e);
        }
        return Parse(json, name, level);
    }

    /// <summary>Parses and checks the text of a level file reported as <paramref name="name"/>.</summary>
    /// <exception cref="LevelFileException">The text breaks a rule.</exception>
    public static LevelCourse Parse(string json, string name, int expectedLevel)
    {
        LevelCourse? course;
        try
        {
            course = JsonSerializer.Deserialize<LevelCourse>(json, Options);
        }
        catch (JsonException e)
        {
            throw new LevelFileException(name, FieldOf(e), FirstSentence(e.Message), e);
        }
        if (course is null) throw new LevelFileException(name, "(file)", "holds null instead of a level");
        Check(course, name, expectedLevel);
        return course;
    }

    static void Check(LevelCourse c, string file, int expectedLevel)
    {
        void Require(bool ok, string field, string problem)
        {
            if (!ok) throw new LevelFileException(file, field, problem);
        }

        Require(c.level == expectedLevel, "level", $"is {c.level} but the file is for level {expectedLevel}");
        Require(!string.IsNullOrWhiteSpace(c.title), "title", "is empty");
        Require(c.checkpoints.Count == 3, "checkpoints", $"has {c.checkpoints.Count} entries; every level needs exactly 3");
        for (int i = 0; i < c.checkpoints.Count; i++)
        {
            var cp = c.checkpoints[i];
            Require(cp.width > 0f, $"checkpoints[{i}].width", "must be positive");
            Require(!string.IsNullOrWhiteSpace(cp.message), $"checkpoints[{i}].message", "is empty");
        }
        Require(c.cameraChanger.width > 0f, "cameraChanger.width", "must be positive");
        Require(c.cameraChanger.depth > 0f, "cameraChanger.depth", "must be positive");
        Require(c.bay.width > 0f, "bay.width", "must be positive");
        Require(c.bay.length > 0f, "bay.length", "must be positive");
        for (int i = 0; i < c.obstacles.Count; i++)
        {
            var o = c.obstacles[i];
            string at = $"obstacles[{i}]";
            Require(o.from is null == o.to is null, o.from is null ? $"{at}.from" : $"{at}.to", "is missing: a row or wall between two points needs both from and to");
            bool row = o.from is not null;
            if (row && o.kind != ObstacleKind.wall) Require(o.spacing > 0f, $"{at}.spacing", "must be positive for a row");
            if (!row && o.kind == ObstacleKind.wall) Require(o.length > 0f, $"{at}.length", "must be positive for a single wall");
        }
        Require(c.route.Count >= 2, "route", "needs at least 2 way points");
        for (int i = 0; i < c.route.Count; i++)
            Require(c.route[i].speed >= 0f, $"route[{i}].speed", "must not be negative");
    }

    // System.Text.Json reports "$.obstacles[3].kind"; a missing required member has no path of its own.
    static string FieldOf(JsonException e)
    {
        var path = e.Path;
        if (string.IsNullOrEmpty(path) || path == "$") return "(file)";
        return path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path;
    }

    static string FirstSentence(string message)
    {
        int cut = message.IndexOf(". Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
