namespace Lanekeep.Engine.Content;

/// <summary>Bad or missing content: the message names the file, the field and what was wrong.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message) { }
    public ContentException(string message, Exception inner) : base(message, inner) { }
}
