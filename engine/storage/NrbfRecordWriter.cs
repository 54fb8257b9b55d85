using System.Text;

namespace Lanekeep.Engine.Storage;

/// <summary>
/// Writes single MS-NRBF records to a stream. It knows the wire layout of each record and
/// nothing about object graphs; <see cref="NrbfWriter"/> decides which records to write.
/// </summary>
public sealed class NrbfRecordWriter : IDisposable
{
    private readonly BinaryWriter _out;

    public NrbfRecordWriter(Stream stream, bool leaveOpen = true)
    {
        _out = new BinaryWriter(stream, new UTF8Encoding(false, true), leaveOpen);
    }

    public void Dispose() => _out.Dispose();

    public void Flush() => _out.Flush();

    /// <summary>The stream header; the root id names the object the whole stream describes.</summary>
    public void WriteHeader(int rootId, int headerId = -1)
    {
        _out.Write((byte)NrbfRecordType.SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(headerId);
        _out.Write(1); // major version
        _out.Write(0); // minor version
    }

    public void WriteLibrary(int libraryId, string name)
    {
        _out.Write((byte)NrbfRecordType.BinaryLibrary);
        _out.Write(libraryId);
        _out.Write(name);
    }

    /// <summary>
    /// A class record carrying its own member names and types. A null library id writes the
    /// system form (classes of the core library). The member values must follow.
    /// </summary>
    public void WriteClassWithMembersAndTypes(int objectId, string className, IReadOnlyList<string> memberNames,
        IReadOnlyList<NrbfMemberType> memberTypes, int? libraryId)
    {
        if (memberNames.Count != memberTypes.Count)
            throw new ArgumentException("Every member needs exactly one type entry.", nameof(memberTypes));

        _out.Write((byte)(libraryId is null
            ? NrbfRecordType.SystemClassWithMembersAndTypes
            : NrbfRecordType.ClassWithMembersAndTypes));
        _out.Write(objectId);
        _out.Write(className);
        _out.Write(memberNames.Count);
        foreach (var name in memberNames)
            _out.Write(name);
        foreach (var type in memberTypes)
            _out.Write((byte)type.Kind);
        foreach (var type in memberTypes)
            WriteAdditionalInfo(type);
        if (libraryId is { } library)
            _out.Write(library);
    }

    /// <summary>A class record that reuses the member layout of an earlier record. The member values must follow.</summary>
    public void WriteClassWithId(int objectId, int metadataId)
    {
        _out.Write((byte)NrbfRecordType.ClassWithId);
        _out.Write(objectId);
        _out.Write(metadataId);
    }

    public void WriteString(int objectId, string value)
    {
        _out.Write((byte)NrbfRecordType.BinaryObjectString);
        _out.Write(objectId);
        _out.Write(value);
    }

    public void WriteReference(int idRef)
    {
        _out.Write((byte)NrbfRecordType.MemberReference);
        _out.Write(idRef);
    }

    public void WriteNull() => _out.Write((byte)NrbfRecordType.ObjectNull);

    /// <summary>A run of nulls inside an array, in the shortest record form.</summary>
    public void WriteNulls(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        if (count == 1)
        {
            WriteNull();
        }
        else if (count < 256)
        {
            _out.Write((byte)NrbfRecordType.ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else
        {
            _out.Write((byte)NrbfRecordType.ObjectNullMultiple);
            _out.Write(count);
        }
    }

    /// <summary>A boxed primitive standing alone (in an object array or an object-typed member).</summary>
    public void WriteMemberPrimitiveTyped(NrbfPrimitiveType type, object value)
    {
        _out.Write((byte)NrbfRecordType.MemberPrimitiveTyped);
        _out.Write((byte)type);
        WritePrimitive(type, value);
    }

    /// <summary>Header of a one-dimensional primitive array; the raw values must follow.</summary>
    public void WriteArraySinglePrimitiveHeader(int objectId, int length, NrbfPrimitiveType type)
    {
        _out.Write((byte)NrbfRecordType.ArraySinglePrimitive);
        _out.Write(objectId);
        _out.Write(length);
        _out.Write((byte)type);
    }

    /// <summary>Header of a one-dimensional string array; string, reference or null records must follow.</summary>
    public void WriteArraySingleStringHeader(int objectId, int length)
    {
        _out.Write((byte)NrbfRecordType.ArraySingleString);
        _out.Write(objectId);
        _out.Write(length);
    }

    /// <summary>Header of a one-dimensional object array; element records must follow.</summary>
    public void WriteArraySingleObjectHeader(int objectId, int length)
    {
        _out.Write((byte)NrbfRecordType.ArraySingleObject);
        _out.Write(objectId);
        _out.Write(length);
    }

    /// <summary>Header of a single-dimension BinaryArray of a typed element; element records must follow.</summary>
    public void WriteBinaryArrayHeader(int objectId, int length, NrbfMemberType elementType)
    {
        _out.Write((byte)NrbfRecordType.BinaryArray);
        _out.Write(objectId);
        _out.Write((byte)NrbfBinaryArrayType.Single);
        _out.Write(1); // rank
        _out.Write(length);
        _out.Write((byte)elementType.Kind);
        WriteAdditionalInfo(elementType);
    }

    public void WriteMessageEnd() => _out.Write((byte)NrbfRecordType.MessageEnd);

    /// <summary>A primitive value in its raw wire form (no record header).</summary>
    public void WritePrimitive(NrbfPrimitiveType type, object value)
    {
        switch (type)
        {
            case NrbfPrimitiveType.Boolean: _out.Write((bool)value); break;
            case NrbfPrimitiveType.Byte: _out.Write((byte)value); break;
            case NrbfPrimitiveType.SByte: _out.Write((sbyte)value); break;
            case NrbfPrimitiveType.Char: _out.Write((char)value); break;
            case NrbfPrimitiveType.Int16: _out.Write((short)value); break;
            case NrbfPrimitiveType.UInt16: _out.Write((ushort)value); break;
            case NrbfPrimitiveType.Int32: _out.Write((int)value); break;
            case NrbfPrimitiveType.UInt32: _out.Write((uint)value); break;
            case NrbfPrimitiveType.Int64: _out.Write((long)value); break;
            case NrbfPrimitiveType.UInt64: _out.Write((ulong)value); break;
            case NrbfPrimitiveType.Single: _out.Write((float)value); break;
            case NrbfPrimitiveType.Double: _out.Write((double)value); break;
            case NrbfPrimitiveType.Decimal:
                _out.Write(((decimal)value).ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case NrbfPrimitiveType.TimeSpan: _out.Write(((TimeSpan)value).Ticks); break;
            case NrbfPrimitiveType.DateTime: _out.Write(DateTimeData((DateTime)value)); break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "Not a value primitive.");
        }
    }

    /// <summary>
    /// A date and time as the runtime keeps it in memory: ticks in the low 62 bits and the
    /// kind in the top two, so a local time keeps its wall-clock value and its kind.
    /// </summary>
    public static long DateTimeData(DateTime value) => value.Ticks | ((long)value.Kind << 62);

    private void WriteAdditionalInfo(NrbfMemberType type)
    {
        switch (type.Kind)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                _out.Write((byte)type.Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                _out.Write(type.ClassName ?? throw new ArgumentException("A system class entry needs its name."));
                break;
            case NrbfBinaryType.Class:
                _out.Write(type.ClassName ?? throw new ArgumentException("A class entry needs its name."));
                _out.Write(type.LibraryId);
                break;
        }
    }
}
