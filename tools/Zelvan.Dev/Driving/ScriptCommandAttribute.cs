namespace Zelvan.Dev.Driving;

/// <summary>
/// Makes an extension method of <see cref="GameDriver"/> a command of play scripts too, under its name in lower case.
/// Its parameters are the command's words. It returns a task, or a text to print.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ScriptCommandAttribute : Attribute;
