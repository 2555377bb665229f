using System.Text;
using System.Text.RegularExpressions;

namespace ZRK.GameShell;

/// <summary>What the launch screen tells a player whose start-up failed: in plain words what went wrong and where
/// to look, never the error's own text, which is for the log.</summary>
public static partial class StartupFailureText
{
    public const string Title = "The game could not start.";

    /// <summary>Paths are broken at their separators to lines of about this many characters, so that they stay on
    /// the screen.</summary>
    public const int PathLineLength = 34;

    public static string Describe(Exception error, string dataFolder, string packageRoot)
    {
        ArgumentNullException.ThrowIfNull(error);
        var path = PathIn(error);
        var text = new StringBuilder();
        if (path != null && IsUnder(path, packageRoot))
        {
            text.Append("A file of the game itself is missing or damaged:\n").Append(BreakPath(path)).Append('\n');
            text.Append("Installing the game again should repair it.");
        }
        else if (error is IOException or UnauthorizedAccessException)
        {
            text.Append("Its saved data could not be read or written");
            text.Append(path != null ? ":\n" + BreakPath(path) + "\n" : ".\n");
            text.Append("Check that the disk has room and that the folder can be written to.");
        }
        else
        {
            text.Append("Something went wrong while it was starting.");
        }
        text.Append("\n\nThe details are in game.log, in:\n").Append(BreakPath(dataFolder));
        return text.ToString();
    }

    /// <summary>The path the error or one of its causes names, if any.</summary>
    private static string? PathIn(Exception error)
    {
        for (var e = error; e != null; e = e.InnerException)
        {
            if (e is FileNotFoundException { FileName: { } name } && Path.IsPathRooted(name)) return name;
            if (QuotedPath().Match(e.Message) is { Success: true } match) return match.Groups[1].Value;
        }
        return null;
    }

    private static bool IsUnder(string path, string folder) =>
        Path.GetFullPath(path).StartsWith(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>The path in lines of about <see cref="PathLineLength"/> characters, broken after a separator.</summary>
    public static string BreakPath(string path)
    {
        var lines = new StringBuilder();
        var line = new StringBuilder();
        foreach (var part in Regex.Split(path, "(?<=/)"))
        {
            if (line.Length > 0 && line.Length + part.Length > PathLineLength)
            {
                lines.Append(line).Append('\n');
                line.Clear();
            }
            line.Append(part);
        }
        return lines.Append(line).ToString();
    }

    [GeneratedRegex("'(/[^']+)'")]
    private static partial Regex QuotedPath();
}
