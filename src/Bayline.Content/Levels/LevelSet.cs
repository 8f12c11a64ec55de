using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Bayline.Engine.Files;

namespace Bayline.Content.Levels;

/// <summary>The levels of one parking mode: its name, its data folder, its level count and the rules its courses must meet.</summary>
/// <remarks>
/// The files are copied beside the program as LevelData/&lt;mode&gt;/level01.json and on. A file is
/// checked whole before a scene uses it: the common course rules (<see cref="CourseRules"/>), then
/// the mode's own. Anything wrong — unreadable, unknown or duplicate fields, a number that is not
/// finite or out of range, a shape that would place too many items — is a
/// <see cref="LevelFileException"/> naming the file (as LevelData/checkpoint/level07.json) and the field.
/// </remarks>
public sealed class LevelSet
{
    /// <summary>The largest level file read, in bytes; the shipped ones are a few kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        // Kinds are written by name only; one converter per kind, as generated code needs.
        Converters =
        {
            new JsonStringEnumConverter<ObstacleKind>(allowIntegerValues: false),
            new JsonStringEnumConverter<PlatformKind>(allowIntegerValues: false),
            new JsonStringEnumConverter<ZoneKind>(allowIntegerValues: false),
            new JsonStringEnumConverter<HurdleKind>(allowIntegerValues: false),
            new JsonStringEnumConverter<BaySide>(allowIntegerValues: false),
        },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = LevelJsonContext.Default,
    };

    static readonly JsonTypeInfo<LevelCourse> CourseInfo = (JsonTypeInfo<LevelCourse>)Options.GetTypeInfo(typeof(LevelCourse));

    readonly Action<LevelCourse, LevelCheck> rules;

    /// <summary>Creates the set of <paramref name="mode"/>, whose files live in LevelData/<paramref name="mode"/>.</summary>
    /// <param name="rules">What a course of this mode must meet on top of the common rules; reports through the check it is given.</param>
    public LevelSet(string mode, int count, Action<LevelCourse, LevelCheck> rules)
    {
        Mode = mode;
        Count = count;
        this.rules = rules;
    }

    /// <summary>The root of the data folders beside the program; tests point it elsewhere.</summary>
    public static string Folder { get; set; } = DefaultFolder;

    /// <summary>Where the data folders are copied beside the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "LevelData");

    /// <summary>The mode's name, which is also its data folder's name.</summary>
    public string Mode { get; }

    /// <summary>The number of levels, numbered from 1.</summary>
    public int Count { get; }

    /// <summary>The name a level's file is reported under, as LevelData/checkpoint/level07.json.</summary>
    public string NameOf(int level) => string.Create(CultureInfo.InvariantCulture, $"LevelData/{Mode}/level{level:00}.json");

    /// <summary>Reads and checks the file of <paramref name="level"/>.</summary>
    /// <exception cref="LevelFileException">The level is not one of the set, or its file is missing, unreadable, too large or breaks a rule.</exception>
    public LevelCourse Load(int level)
    {
        string name = NameOf(level);
        if (level < 1 || level > Count)
            throw new LevelFileException(name, "(file)", $"there is no level {level}: the {Mode} mode has levels 1 to {Count}");
        string path = Path.Combine(Folder, Mode, Path.GetFileName(name));
        string json;
        try
        {
            json = RegularFile.ReadAllText(path, MaxFileBytes);
        }
        catch (NotAFileException e)
        {
            throw new LevelFileException(name, "(file)", $"is {e.What}, not a level file", e);
        }
        catch (FileTooLargeException e)
        {
            throw new LevelFileException(name, "(file)", $"holds more than {e.MaxBytes} bytes; a level file holds at most {MaxFileBytes}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(name, "(file)", $"cannot be read ({e.Message})", e);
        }
        return Parse(json, name, level);
    }

    /// <summary>Parses and checks the text of a level file reported as <paramref name="name"/>.</summary>
    /// <exception cref="LevelFileException">The text breaks a rule.</exception>
    public LevelCourse Parse(string json, string name, int expectedLevel)
    {
        if (json.Length > MaxFileBytes)
            throw new LevelFileException(name, "(file)", $"holds {json.Length} characters; a level file holds at most {MaxFileBytes}");
        LevelCourse? course;
        try
        {
            course = JsonSerializer.Deserialize(json, CourseInfo);
        }
        catch (JsonException e)
        {
            throw new LevelFileException(name, FieldOf(e), FirstSentence(e.Message), e);
        }
        if (course is null) throw new LevelFileException(name, "(file)", "holds null instead of a level");
        var check = new LevelCheck(name);
        CourseRules.Check(course, expectedLevel, check);
        rules(course, check);
        return course;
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
