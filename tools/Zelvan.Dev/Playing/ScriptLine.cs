/*
 * Runs a line of text as a call of a static method marked with ScriptCommandAttribute, found by
 * reflection. Bind splits the line into words, looks up the first as the command and converts the
 * others to the types of the method's parameters. Validate and Run both go through Bind, so a line
 * that passes the check before the launch is bound by the same rules when it runs.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Zelvan.Dev.Driving;

namespace Zelvan.Dev.Playing;

/// <summary>One line of a play script: a command and its words, which double quotes can hold together.</summary>
public sealed partial record ScriptLine(int Number, string Text)
{
    /// <summary>
    /// The key is the method's name in lower case, so marked methods need different names across
    /// the whole assembly; overloads, or names that differ only in case, make ToDictionary throw.
    /// </summary>
    private static readonly SortedDictionary<string, MethodInfo> _commands = new(
        typeof(ScriptLine)
            .Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
            .Where(method => method.IsDefined(typeof(ScriptCommandAttribute)))
            .ToDictionary(method => method.Name.ToLowerInvariant())
    );

    /// <summary>How each command is written.</summary>
    public static IEnumerable<string> Usages => _commands.Keys.Select(UsageOf);

    /// <summary>Throws if the line is no command, so that a misspelling is found before the game starts.</summary>
    public void Validate() => Bind();

    public async Task Run(GameDriver game)
    {
        var (command, arguments) = Bind();
        // Without DoNotWrapExceptions a command's DriverException would arrive inside a
        // TargetInvocationException, and PlayScript's catch would miss it.
        var result = command.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [game, .. arguments], null);
        if (result is Task running)
            await running;
        else if (result is string text)
            Console.WriteLine(text);
    }

    public string Describe(string problem) => $"line {Number} ({Text}): {problem}";

    private (MethodInfo Command, object?[] Arguments) Bind()
    {
        var words = Word().Matches(Text).Select(match => match.Groups["word"].Value).ToArray();
        if (!_commands.TryGetValue(words[0], out var command))
            throw new DriverException($"There is no such command. There are: {string.Join(", ", _commands.Keys)}.");

        // The first parameter is the GameDriver, which Run supplies, so it takes no word from the
        // line.
        var parameters = command.GetParameters()[1..];
        var given = words[1..];
        var arguments = parameters
            .Select(
                (parameter, i) => i < given.Length ? Convert(given[i], parameter.ParameterType) : DefaultOf(parameter)
            )
            .ToArray();
        // A null stands for a word that does not convert or a required word that is missing. An
        // optional one left out is Type.Missing instead, which Invoke replaces with the declared
        // default.
        if (given.Length > parameters.Length || arguments.Contains(null))
            throw new DriverException($"It is written: {UsageOf(words[0])}");
        return (command, arguments);
    }

    private static object? DefaultOf(ParameterInfo parameter) => parameter.IsOptional ? Type.Missing : null;

    private static object? Convert(string word, Type type)
    {
        if (type == typeof(string))
            return word;
        // Enum.TryParse also accepts numbers, so the first character must be a letter.
        if (type.IsEnum)
            return char.IsLetter(word.FirstOrDefault()) && Enum.TryParse(type, word, true, out var name) ? name : null;
        if (type == typeof(bool))
            return word is "on" or "off" ? word == "on" : null;
        // The sign belongs to the number: "+2h" gives two hours and "-2h" minus two.
        if (type == typeof(TimeSpan))
            return word is [.. var count, 'h'] && ReadNumber(count) is { } hours ? TimeSpan.FromHours(hours) : null;
        // For a whole-number parameter ChangeType rounds, with halves going to the even number:
        // 2.5 gives 2.
        return ReadNumber(word) is { } number ? System.Convert.ChangeType(number, type) : null;
    }

    private static double? ReadNumber(string word) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        && double.IsFinite(number)
            ? number
            : null;

    private static string UsageOf(string name) =>
        string.Join(' ', [name, .. _commands[name].GetParameters()[1..].Select(UsageOf)]);

    private static string UsageOf(ParameterInfo parameter)
    {
        const int MostChoicesListed = 6;
        var type = parameter.ParameterType;
        var usage =
            type == typeof(bool) ? "on|off"
            : type == typeof(TimeSpan) ? "+Nh|-Nh"
            : type.IsEnum && Enum.GetNames(type) is { Length: <= MostChoicesListed } names
                ? string.Join('|', names).ToLowerInvariant()
            : parameter.Name!.ToUpperInvariant();
        return parameter.IsOptional ? $"[{usage}]" : usage;
    }

    /// <summary>
    /// The quoted form is tried first and drops its quotes, so "good day" in quotes is one word. A
    /// quote that is never closed falls to the second form and stays part of its word.
    /// </summary>
    [GeneratedRegex("\"(?<word>[^\"]*)\"|(?<word>\\S+)")]
    private static partial Regex Word();
}
