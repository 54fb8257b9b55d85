namespace Lanekeep.Engine.Storage;

/// <summary>Shapes of a BinaryArray record. Only <see cref="Single"/> is written by this engine.</summary>
public enum NrbfBinaryArrayType : byte
{
    Single = 0,
    Jagged = 1,
    Rectangular = 2,
    SingleOffset = 3,
    JaggedOffset = 4,
    RectangularOffset = 5,
}
