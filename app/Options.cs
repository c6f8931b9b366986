/*
 * Turns the argument list into one immutable settings record that the start-up code reads to
 * choose between help, the scene list, a bare window, a headless run or a windowed run. Parse
 * starts from the defaults, replaces the record with a changed copy for each argument, and checks
 * forbidden combinations last. Small helpers convert and range-check the values, and each failure
 * leaves as a UsageException, which Main prints with the usage text before returning 2.
 */
using System.Globalization;

namespace App;

/// <summary>The command line, checked. A bad argument throws <see cref="UsageException"/> with a one-line reason.</summary>
public sealed record Options
{
    /// <summary>
    /// Null means not given, and the run then starts in the first scene of the build list. The name
    /// is not checked here but by Main, against that list.
    /// </summary>
    public string? Scene { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null leaves the count to the kind of run: 600 headless or with monkey play, 300 for a bare
    /// window, otherwise no practical limit.
    /// </summary>
    public int? Frames { get; init; }
    /// <summary>
    /// 0 also stands for not given: a windowed run then seeds from the clock, while a headless run
    /// uses 0 as it is.
    /// </summary>
    public int Seed { get; init; }
    public string? DataFolder { get; init; }
    /// <summary>
    /// The default size is also spelled out in the usage text, so change both together.
    /// </summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string? Screenshot { get; init; }
    public int Monkey { get; init; }
    public bool Bench { get; init; }
    public bool Bare { get; init; }
    public bool ListScenes { get; init; }
    public bool Help { get; init; }

    public const string Usage =
        "usage: collection [--scene NAME] [--headless] [--frames N] [--seed N] [--data DIR] [--size WxH]\n" +
        "                  [--screenshot FILE] [--monkey N] [--bench] [--bare] [--list-scenes] [--help]\n" +
        "  --scene NAME       start in that scene (see --list-scenes) instead of the splash\n" +
        "  --headless         no window, no sound: a fixed 1/60 s clock (600 frames unless --frames)\n" +
        "  --frames N         quit after N frames\n" +
        "  --seed N           seed of the random numbers (headless runs are repeatable)\n" +
        "  --data DIR         keep settings, saves and log.txt in DIR\n" +
        "  --size WxH         window (or headless screen) size in pixels, default 540x960\n" +
        "  --screenshot FILE  write a PNG of the last frame (needs the window)\n" +
        "  --monkey N         play N random taps, drags and back presses over the run; quit and links are only logged\n" +
        "  --bench            print frame timing and allocation figures as one JSON line on exit\n" +
        "  --bare             open the window and draw bare frames only (with --bench: the yardstick of start-up and frames)\n" +
        "  --list-scenes      print the build list and exit";

    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Advances the loop's own index, so the value is not read again as an option. The next
            // argument is taken whatever it looks like: "--scene --bench" asks for a scene named
            // "--bench".
            string Value() => i + 1 < args.Count ? args[++i] : throw new UsageException($"{a} needs a value");
            o = a switch
            {
                "--scene" => o with { Scene = Value() },
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = Positive(a, Value()) },
                "--seed" => o with { Seed = Whole(a, Value()) },
                "--data" => o with { DataFolder = NonEmpty(a, Value()) },
                "--size" => WithSize(o, Value()),
                "--screenshot" => o with { Screenshot = NonEmpty(a, Value()) },
                "--monkey" => o with { Monkey = NonNegative(a, Value()) },
                "--bench" => o with { Bench = true },
                "--bare" => o with { Bare = true },
                "--list-scenes" => o with { ListScenes = true },
                "--help" or "-h" => o with { Help = true },
                _ => throw new UsageException($"unknown argument '{a}'"),
            };
        }
        // Checked after the loop so that the order of the arguments does not matter. "--monkey 0"
        // passes, being the same as no monkey play.
        if (o.Bare && (o.Headless || o.Scene is not null || o.Monkey > 0 || o.Screenshot is not null))
            throw new UsageException("--bare draws no scene: it goes with --bench, --frames and --size only");
        if (o.Screenshot is not null && o.Headless)
            throw new UsageException("--screenshot needs the window; drop --headless");
        return o;
    }

    /// <summary>
    /// Accepts a leading sign and surrounding spaces. A number beyond the int range, such as
    /// 3000000000, fails with the same message as text.
    /// </summary>
    private static int Whole(string name, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v : throw new UsageException($"{name} takes a whole number, not '{text}'");

    private static int Positive(string name, string text)
    {
        int v = Whole(name, text);
        return v > 0 ? v : throw new UsageException($"{name} takes a number above 0, not '{text}'");
    }

    private static int NonNegative(string name, string text)
    {
        int v = Whole(name, text);
        return v >= 0 ? v : throw new UsageException($"{name} takes a number of 0 or more, not '{text}'");
    }

    private static string NonEmpty(string name, string text) =>
        text.Length > 0 ? text : throw new UsageException($"{name} takes a non-empty value");

    /// <summary>
    /// "540x960" splits into two parts and passes; "540x" and "1x2x3" do not. NumberStyles.None
    /// refuses signs and spaces, and both limits, 100 and 8000, are allowed.
    /// </summary>
    private static Options WithSize(Options o, string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 100 and <= 8000 && h is >= 100 and <= 8000)
            return o with { Width = w, Height = h };
        throw new UsageException($"--size takes WIDTHxHEIGHT with each from 100 to 8000, not '{text}'");
    }
}

/// <summary>A command line that cannot be run, with the reason in one line.</summary>
public sealed class UsageException(string message) : Exception(message);
