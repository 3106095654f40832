namespace Kerfwick.Platform;

/// <summary>A line of a scripted input file that could not be read.</summary>
public sealed class InputScriptException : FormatException
{
    /// <summary>The 1-based number of the bad line.</summary>
    public int LineNumber { get; }

    /// <summary>The file the line came from, when the script was loaded from one.</summary>
    public string? FilePath { get; }

    /// <summary>What is wrong with the line, without the place.</summary>
    public string Reason { get; }

    /// <summary>Names the bad line, why it is bad and, when known, its file.</summary>
    public InputScriptException(int lineNumber, string reason, string? filePath = null)
        : base($"{filePath ?? "input script"}, line {lineNumber}: {reason}")
    {
        LineNumber = lineNumber;
        Reason = reason;
        FilePath = filePath;
    }
}
