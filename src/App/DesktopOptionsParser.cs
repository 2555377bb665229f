/*
 * Turns the argument list into a DesktopOptions record or throws an ArgumentException that says
 * what was wrong. Parse walks the list once from left to right and replaces the record with a
 * changed copy for each option, so a repeated option keeps its last value. Value fetches an
 * option's argument and moves the loop's index, and the smaller helpers check or convert that
 * text. Rules that join two options wait until the loop is over, so that --play may stand before
 * --dev.
 */
using System.Globalization;
using Platform.Network;

namespace App;

public static class DesktopOptionsParser
{
    public const string LocalServices = "http://127.0.0.1:8787";

    /// <summary>
    /// Printed for --help and after a parsing error. The default size is typed out here, so it has
    /// to change together with the defaults in DesktopOptions.
    /// </summary>
    public const string Usage =
        "Usage: RhythmRunner [options]\n" +
        "  --data-dir DIR   keep the game's saved data in DIR (default: the per-user data folder)\n" +
        "  --window WxH     open the window at this size in pixels (default: 540x960)\n" +
        "  --dev            run as a development build, its services on the local content server at " + LocalServices + "\n" +
        "  --offline        run as a device without network\n" +
        "  --services URL   send every service request to URL (https, or http on 127.0.0.1), e.g. the local content server\n" +
        "  --silent-audio   play no sound; the music keeps time on the clock\n" +
        "  --play KEY       with --dev: start the game straight in the packaged level KEY\n" +
        "  --consent grant|refuse|not-required\n" +
        "                   answer the ads consent without showing its form, or play a user it does not apply to\n" +
        "  --help           show this list";

    /// <summary>Reads the options; an unknown option or a bad value raises an <see cref="ArgumentException"/>
    /// whose message says which.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--data-dir":
                    // Value leaves i on the value and the loop's own increment then steps past it:
                    // for "--data-dir x --dev", i goes from 0 to 1 and then to 2.
                    options = options with { DataDir = Value(args, ref i) };
                    break;
                case "--window":
                    var (width, height) = WindowSize(Value(args, ref i));
                    options = options with { WindowWidth = width, WindowHeight = height };
                    break;
                case "--dev":
                    options = options with { Dev = true };
                    break;
                case "--offline":
                    options = options with { Offline = true };
                    break;
                case "--services":
                    options = options with { Services = ServicesUrl(Value(args, ref i)) };
                    break;
                case "--silent-audio":
                    options = options with { SilentAudio = true };
                    break;
                case "--play":
                    options = options with { PlayLevel = Value(args, ref i) };
                    break;
                case "--consent":
                    options = options with { Consent = ConsentAnswer(Value(args, ref i)) };
                    break;
                case "--help":
                case "-h":
                    // Parsing goes on after this, so a bad option later in the list still raises
                    // an error instead of showing the help.
                    options = options with { Help = true };
                    break;
                default:
                    throw new ArgumentException("Unknown option: " + args[i]);
            }
        }
        if (options.PlayLevel != null && !options.Dev) throw new ArgumentException("The option --play needs --dev");
        // A development build talks to the local stand-in of the services unless told otherwise.
        if (options.Dev && options.Services == null) options = options with { Services = LocalServices };
        return options;
    }

    /// <summary>
    /// Returns the argument after option i and leaves i on it. Text that starts with two dashes
    /// counts as a missing value, so "--data-dir --dev" is an error and not a folder named "--dev".
    /// The check runs before i moves, so that the message names the option.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException("The option " + args[i] + " needs a value");
        i++;
        return args[i];
    }

    private static string ServicesUrl(string text) =>
        ServiceUrls.IsAllowedBase(text)
            ? text
            : throw new ArgumentException("The services URL must be https, or http on the loopback interface, for example http://127.0.0.1:8787: " + text);

    /// <summary>
    /// The match is exact and case matters, so "Grant" is refused. The form has no word of its own
    /// here: it is what a player gets when the option is left out.
    /// </summary>
    private static DesktopConsent ConsentAnswer(string text) => text switch
    {
        "grant" => DesktopConsent.Grant,
        "refuse" => DesktopConsent.Refuse,
        "not-required" => DesktopConsent.NotRequired,
        _ => throw new ArgumentException("The consent answer must be grant, refuse or not-required: " + text),
    };

    private static (int Width, int Height) WindowSize(string text)
    {
        var parts = text.Split('x', 'X');
        // NumberStyles.None lets only digits through, so signs and spaces fail, and a number too
        // large for an int makes TryParse return false. Both sides must lie from 100 to 10000
        // inclusive: "540X960" passes, while "99x960" and "540x960x2" fall through to the
        // exception.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width >= 100 && height >= 100 && width <= 10000 && height <= 10000)
            return (width, height);
        throw new ArgumentException("The window size must read WIDTHxHEIGHT, for example 540x960: " + text);
    }
}
