namespace Orbis.Game.Core;

/// <summary>A text that is not the JSON form of the requested type.</summary>
public sealed class JsonFormException : Exception
{
    public JsonFormException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
