namespace Zelvan.Game.Backend.Vostra;

/// <summary>Any failure of the content service's client.</summary>
public class VostraException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>The data cannot be had now.</summary>
public class UnavailableException(string message, Exception? inner = null) : VostraException(message, inner);

/// <summary>The file does not exist, on the device or at the server.</summary>
public sealed class NotfoundException(string message, Exception? inner = null) : UnavailableException(message, inner);

/// <summary>The data failed its validity test or its hash.</summary>
public sealed class ValidationException(string message) : UnavailableException(message);

/// <summary>The data is not the JSON that was expected.</summary>
public sealed class ParsingException(Exception inner) : VostraException(inner.Message, inner);
