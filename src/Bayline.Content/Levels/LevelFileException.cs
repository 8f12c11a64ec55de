namespace Bayline.Content.Levels;

/// <summary>A level data file that cannot be used: names the file, the field and what is wrong.</summary>
public sealed class LevelFileException : Exception
{
    /// <summary>Creates the report.</summary>
    public LevelFileException(string file, string field, string problem, Exception? inner = null)
        : base($"{file}: {field}: {problem}", inner)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    /// <summary>The file, as LevelData/checkpoint/levelNN.json.</summary>
    public string File { get; }

    /// <summary>The field, as a path such as obstacles[3].lane.path[2]; "(file)" when the file itself is the fault.</summary>
    public string Field { get; }

    /// <summary>What is wrong with it.</summary>
    public string Problem { get; }
}
