namespace Lanekeep.Engine.Storage;

/// <summary>A stream that is not a readable MS-NRBF graph of the expected classes.</summary>
public sealed class NrbfReadException : IOException
{
    public NrbfReadException(string message) : base(message) { }
    public NrbfReadException(string message, Exception inner) : base(message, inner) { }
}
