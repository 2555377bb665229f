/*
 * Turns the arguments into a port and an optional record file, walking them left to right from the
 * defaults. A repeated option takes its last value, and bad input throws ArgumentException, which
 * the program turns into a usage message.
 */
using System.Globalization;

namespace ContentServer;

/// <summary>The server's command line: --port N (8787 unless given; 0 takes a free port) and --record FILE.</summary>
public sealed record ServerOptions(int Port, string? RecordFile)
{
    public const int DefaultPort = 8787;

    public const string Usage =
        "Usage: ContentServer [--port N] [--record FILE]\n" +
        "  --port N       listen on 127.0.0.1:N (default 8787; 0 takes a free port)\n" +
        "  --record FILE  append every request to FILE as one JSON line";

    public static ServerOptions Parse(IReadOnlyList<string> args)
    {
        var options = new ServerOptions(DefaultPort, null);
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--port":
                    // NumberStyles.None admits digits only, so "-1" and "+80" fail to parse and
                    // only the upper bound needs a check.
                    if (!int.TryParse(Value(args, ref i), NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port > 65535)
                        throw new ArgumentException("The port must be a number from 0 to 65535");
                    options = options with { Port = port };
                    break;
                case "--record":
                    options = options with { RecordFile = Value(args, ref i) };
                    break;
                default:
                    throw new ArgumentException("Unknown option: " + args[i]);
            }
        }
        return options;
    }

    /// <summary>
    /// Moves i onto the value so that the loop skips it. Whatever follows is taken, even "--port"
    /// after "--record".
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count) throw new ArgumentException("The option " + args[i] + " needs a value");
        i++;
        return args[i];
    }
}
