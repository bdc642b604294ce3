/*
 * Turns the command line into one immutable settings record. Parse walks the arguments once, left
 * to right, keeping each option in a local so that a repeated option's later value wins. It stops
 * at the first bad argument with an ArgumentException whose text names it. The check that involves
 * two options waits until the loop is over, so their order does not matter.
 */
using Engine.Core;

namespace App;

/// <summary>The command line of the App.</summary>
sealed record AppOptions(bool Headless, int Frames, string? Screenshot, string DataDir, Uri? Server, LogLevel LogLevel = LogLevel.Info, bool DevClock = false)
{
    public const string Usage =
        "usage: App [--headless] [--frames N] [--screenshot FILE] [--data-dir DIR] [--server URL] [--log-level debug|info|warning|error] [--dev-clock]";

    /// <summary>The device's local files when no --data-dir is given.</summary>
    public static string DefaultDataDir =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Ruvik");

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        bool headless = false, devClock = false;
        int frames = 0;
        string? screenshot = null, dataDir = null;
        Uri? server = null;
        // Parse passes all the values to the record, so these locals, not the record's default
        // parameters, decide what an omitted option means; keep the two alike.
        var logLevel = LogLevel.Info;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves i onto the value, so the loop's own step then skips it: for "--frames 60" at
            // index 0, i becomes 1 and the loop goes on at 2. The next argument is taken even if
            // it looks like an option.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--headless": headless = true; break;
                case "--dev-clock": devClock = true; break;
                case "--frames":
                    var n = Value();
                    // NumberStyles.None allows digits only, so "+5", "-5" and " 5" fail, as does a
                    // number too big for an int. Zero is refused because it marks a run without
                    // --frames.
                    if (!int.TryParse(n, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out frames) || frames < 1)
                        throw new ArgumentException($"--frames needs a whole number of at least 1, not '{n}'");
                    break;
                case "--screenshot": screenshot = Value(); break;
                case "--data-dir": dataDir = Value(); break;
                case "--server":
                    var u = Value();
                    if (!Uri.TryCreate(u, UriKind.Absolute, out server) || (server.Scheme != Uri.UriSchemeHttp && server.Scheme != Uri.UriSchemeHttps))
                        throw new ArgumentException($"--server needs an http or https address, not '{u}'");
                    break;
                case "--log-level":
                    var l = Value();
                    // Enum.TryParse also reads numbers, so "1" would pass as a level; the int
                    // check turns it away.
                    if (!Enum.TryParse(l, ignoreCase: true, out logLevel) || !Enum.IsDefined(logLevel) || int.TryParse(l, out _))
                        throw new ArgumentException($"--log-level needs debug, info, warning or error, not '{l}'");
                    break;
                default: throw new ArgumentException($"unknown option '{a}'");
            }
        }
        // The last frame is only known ahead when the run is limited.
        if (screenshot != null && frames == 0) throw new ArgumentException("--screenshot needs --frames N");
        return new AppOptions(headless, frames, screenshot, Path.GetFullPath(dataDir ?? DefaultDataDir), server, logLevel, devClock);
    }
}
