/*
 * Builds command-line options whose parsers check range or spelling while System.CommandLine reads
 * the arguments. The number factories hand their limits to a shared parser, which takes the text
 * through Token and either returns the converted value or adds an error to the ArgumentResult.
 * What a parser returns beside an error only fills the return type, since the recorded error
 * already makes the parse fail. Rules between two options are validators on the command instead,
 * because an option's parser is given only its own argument.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using BrimHouse.Platform.Ads;
using BrimHouse.Scenes;

namespace BrimHouse.App;

/// <summary>
/// Options that check their own values while the command line is read, so a bad value is reported in one line
/// naming the option and what it takes, before anything is built or opened.
/// </summary>
public static class OptionRules
{
    /// <summary>
    /// Zero and max are both allowed. Without a default the option becomes required, so leaving it
    /// out is an error and not a silent zero.
    /// </summary>
    public static Option<float> Seconds(string name, string description, float max, float? defaultValue = null)
    {
        var option = new Option<float>(name) { Description = description, HelpName = "seconds", CustomParser = r => ParseFloat(r, 0, max) };
        if (defaultValue is float value) option.DefaultValueFactory = _ => value;
        else option.Required = true;
        return option;
    }

    public static Option<float?> Degrees(string name, string description, float min, float max) =>
        new(name) { Description = description, HelpName = "degrees", CustomParser = r => ParseFloat(r, min, max) };

    /// <summary>
    /// ParseInt returns null for bad text and this option's type has no null, so the default stands
    /// in beside the error already added.
    /// </summary>
    public static Option<int> Whole(string name, string description, int min, int max, int defaultValue) =>
        new(name) { Description = description, HelpName = "n", CustomParser = r => ParseInt(r, min, max) ?? defaultValue, DefaultValueFactory = _ => defaultValue };

    public static Option<int?> OptionalWhole(string name, string description, int min, int max) =>
        new(name) { Description = description, HelpName = "n", CustomParser = r => ParseInt(r, min, max) };

    /// <summary>A scene by name, whatever its letter case; an unknown name gets the list of the names there are.</summary>
    public static Option<string> Scene(string description) => new("--scene")
    {
        Description = description,
        HelpName = "name",
        CustomParser = ParseScene,
        DefaultValueFactory = _ => BuildList.StartScene,
    };

    /// <summary>--ads; left out, it is the given mode (shown in the help as the word the option takes).</summary>
    public sealed class AdsOption : Option<AdsMode?>
    {
        public AdsOption(AdsMode defaultMode) : base("--ads")
        {
            Default = defaultMode;
            Description = "The stand-in ad network: on (house ads), off (no ads) or failing (every load fails) " +
                $"[default: {defaultMode.ToString().ToLowerInvariant()}]";
            HelpName = "on|off|failing";
            CustomParser = ParseAds;
        }

        public AdsMode Default { get; }

        /// <summary>
        /// The option has no default factory, so GetValue gives null when --ads is left out;
        /// reading it through here gives the mode the help text promises.
        /// </summary>
        public AdsMode ValueIn(ParseResult r) => r.GetValue(this) ?? Default;
    }

    /// <summary>--at X,Y,Z: three numbers, each within the grounds.</summary>
    public static Option<Vector3?> Position(string description) => new("--at")
    {
        Description = description,
        HelpName = "x,y,z",
        CustomParser = ParsePosition,
    };

    /// <summary>Two options that cannot both be given.</summary>
    public static void NotTogether(Command command, Option<bool> a, Option<bool> b) =>
        command.Validators.Add(r =>
        {
            if (r.GetValue(a) && r.GetValue(b)) r.AddError($"{a.Name} and {b.Name} cannot be given together: choose one.");
        });

    /// <summary>An option that only means something beside another.</summary>
    public static void OnlyWith(Command command, Option<bool> dependent, Option<bool> required) =>
        command.Validators.Add(r =>
        {
            if (r.GetValue(dependent) && !r.GetValue(required)) r.AddError($"{dependent.Name} works only with {required.Name}.");
        });

    /// <summary>Every scene name the command line accepts, in build order.</summary>
    public static IReadOnlyList<string> SceneNames { get; } = BuildList.Create().Select(e => e.Name).ToArray();

    private static string Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : "";

    /// <summary>
    /// The argument's parent is the option it belongs to, so one parser can serve several options
    /// and still name the right one in its error.
    /// </summary>
    private static string OptionName(ArgumentResult r) => (r.Parent as OptionResult)?.Option.Name ?? "the option";

    private static float ParseFloat(ArgumentResult r, float min, float max)
    {
        string text = Token(r);
        // The invariant culture keeps the decimal mark a point on any machine. NaN parses as a
        // float but fails the comparisons: with limits 0 and 60, "2.5" gives 2.5, while "61" and
        // "NaN" go on to the error.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && value >= min && value <= max)
            return value;
        r.AddError($"{OptionName(r)} takes a number from {Show(min)} to {Show(max)}, not '{text}'.");
        return min;
    }

    private static int? ParseInt(ArgumentResult r, int min, int max)
    {
        string text = Token(r);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max)
            return value;
        r.AddError($"{OptionName(r)} takes a whole number from {min} to {max}, not '{text}'.");
        return null;
    }

    private static string ParseScene(ArgumentResult r)
    {
        string text = Token(r);
        // The match ignores case but returns the spelling in the list, which later exact
        // comparisons, such as PlayCommand's with the start scene, depend on.
        if (SceneNames.FirstOrDefault(n => string.Equals(n, text, StringComparison.OrdinalIgnoreCase)) is { } name) return name;
        r.AddError($"--scene takes one of {string.Join(", ", SceneNames)}; there is no scene '{text}'.");
        return BuildList.StartScene;
    }

    private static AdsMode? ParseAds(ArgumentResult r) => Token(r).ToLowerInvariant() switch
    {
        "on" => AdsMode.On,
        "off" => AdsMode.Off,
        "failing" => AdsMode.Failing,
        var other => Fail(r, $"--ads takes on, off or failing, not '{other}'.", AdsMode.Off),
    };

    private static Vector3? ParsePosition(ArgumentResult r)
    {
        const float Reach = 1000;
        string text = Token(r);
        var parts = text.Split(',');
        var numbers = new float[parts.Length];
        // The count is checked first and the loop stops at the first bad part, so numbers is
        // indexed only when it has three places. "0,0,8" gives (0, 0, 8); "0,8" has two parts and
        // "0,0,1001" goes beyond Reach, so both are errors.
        bool ok = parts.Length == 3;
        for (int i = 0; ok && i < 3; i++)
            ok = float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) && MathF.Abs(numbers[i]) <= Reach;
        if (ok) return new Vector3(numbers[0], numbers[1], numbers[2]);
        r.AddError($"--at takes three numbers X,Y,Z in metres (each from -{Reach} to {Reach}), like 0,0,8; not '{text}'.");
        return null;
    }

    /// <summary>
    /// Lets a switch arm add an error and still yield a value in one expression.
    /// </summary>
    private static T Fail<T>(ArgumentResult r, string message, T value)
    {
        r.AddError(message);
        return value;
    }

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
