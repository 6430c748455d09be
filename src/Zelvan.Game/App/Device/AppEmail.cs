using Tavlo.Engine.Platform;

namespace Zelvan.Game.App.Device;

/// <summary>Builds an e-mail to support and opens it in the player's mail program.</summary>
public sealed class AppEmail
{
    private const string LineBreak = "%0A";

    private readonly List<string> _bodyEntries = [];
    private string _emailAddress = "";
    private string _subject = "";

    public AppEmail SetAddress(string address)
    {
        _emailAddress = Uri.EscapeDataString(address);
        return this;
    }

    public AppEmail SetSubject(string subject)
    {
        _subject = Uri.EscapeDataString(subject);
        return this;
    }

    public AppEmail AddToBody(string? text)
    {
        // Unescaped, an "&" in a player's or a device's name would end the body and begin another mail header.
        _bodyEntries.Add(Uri.EscapeDataString(text ?? "").Replace("%3A", ":"));
        return this;
    }

    public AppEmail AddToBody(string key, string? value) => AddToBody($"{key}: {value}");

    public AppEmail AddToBreakLineToBody() => AddToBody("\n");

    public void Send() =>
        Host.OpenLink(
            $"mailto:{_emailAddress}?subject={_subject}&body={string.Concat(_bodyEntries.Select(entry => entry + LineBreak))}"
        );
}
