namespace Bayline.Engine.Files;

/// <summary>A file held more bytes than its reader takes; reading stopped at the limit.</summary>
public sealed class FileTooLargeException : IOException
{
    /// <summary>Creates the exception for <paramref name="path"/>, which holds more than <paramref name="maxBytes"/>.</summary>
    public FileTooLargeException(string path, long maxBytes)
        : base($"{path} holds more than {maxBytes} bytes")
    {
        Path = path;
        MaxBytes = maxBytes;
    }

    /// <summary>The path read.</summary>
    public string Path { get; }

    /// <summary>The most bytes the reader takes.</summary>
    public long MaxBytes { get; }
}
