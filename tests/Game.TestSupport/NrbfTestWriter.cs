using System.Text;

namespace Starward.Game.Tests;

/// <summary>
/// Test-only writer of NRBF records, from the published record layout: enough to make old save files (a list of
/// item records, boxed enums, ints and flags) the way the old game's serializer laid them out. Payloads follow
/// one another in one stream, each from its header to its message end.
/// </summary>
sealed class NrbfTestWriter
{
    // Record types.
    const byte SerializedStreamHeader = 0, ClassWithId = 1, SystemClassWithMembersAndTypes = 4,
        ClassWithMembersAndTypes = 5, BinaryObjectString = 6, BinaryArray = 7, MemberReference = 9,
        ObjectNull = 10, MessageEnd = 11, BinaryLibrary = 12, ObjectNullMultiple256 = 13, ObjectNullMultiple = 14;

    // Binary types of members and array elements.
    public const byte Primitive = 0, StringType = 1, Class = 4;

    // Primitive types.
    public const byte PrimBool = 1, PrimInt = 8;

    readonly MemoryStream stream = new();
    readonly BinaryWriter w;

    public NrbfTestWriter() => w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);

    public int Length
    {
        get
        {
            w.Flush();
            return (int)stream.Length;
        }
    }

    public byte[] ToArray()
    {
        w.Flush();
        return stream.ToArray();
    }

    public NrbfTestWriter Header(int rootId)
    {
        w.Write(SerializedStreamHeader);
        w.Write(rootId);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
        return this;
    }

    public NrbfTestWriter End()
    {
        w.Write(MessageEnd);
        return this;
    }

    public NrbfTestWriter Library(int id, string name)
    {
        w.Write(BinaryLibrary);
        w.Write(id);
        w.Write(name);
        return this;
    }

    /// <summary>A member's or element's type: a binary type and its extra information (a primitive type, or a class name and library).</summary>
    public readonly record struct TypeInfo(byte Binary, byte PrimitiveType = 0, string? ClassName = null, int LibraryId = 0)
    {
        public static TypeInfo Prim(byte primitiveType) => new(Primitive, primitiveType);
        public static TypeInfo Str => new(StringType);
        public static TypeInfo Cls(string name, int library) => new(Class, 0, name, library);
    }

    public NrbfTestWriter ClassWithTypes(int objectId, string name, int libraryId, params (string member, TypeInfo type)[] members)
    {
        w.Write(ClassWithMembersAndTypes);
        ClassInfoAndTypes(objectId, name, members);
        w.Write(libraryId);
        return this;
    }

    public NrbfTestWriter SystemClassWithTypes(int objectId, string name, params (string member, TypeInfo type)[] members)
    {
        w.Write(SystemClassWithMembersAndTypes);
        ClassInfoAndTypes(objectId, name, members);
        return this;
    }

    void ClassInfoAndTypes(int objectId, string name, (string member, TypeInfo type)[] members)
    {
        w.Write(objectId);
        w.Write(name);
        w.Write(members.Length);
        foreach (var (member, _) in members) w.Write(member);
        foreach (var (_, type) in members) w.Write(type.Binary);
        foreach (var (_, type) in members) ExtraInfo(type);
    }

    void ExtraInfo(TypeInfo type)
    {
        if (type.Binary == Primitive) w.Write(type.PrimitiveType);
        else if (type.Binary == Class)
        {
            w.Write(type.ClassName!);
            w.Write(type.LibraryId);
        }
    }

    public NrbfTestWriter WithId(int objectId, int metadataId)
    {
        w.Write(ClassWithId);
        w.Write(objectId);
        w.Write(metadataId);
        return this;
    }

    public NrbfTestWriter SingleArray(int objectId, int length, TypeInfo element)
    {
        w.Write(BinaryArray);
        w.Write(objectId);
        w.Write((byte)0); // single-dimensional
        w.Write(1);
        w.Write(length);
        w.Write(element.Binary);
        ExtraInfo(element);
        return this;
    }

    public NrbfTestWriter String(int objectId, string value)
    {
        w.Write(BinaryObjectString);
        w.Write(objectId);
        w.Write(value);
        return this;
    }

    public NrbfTestWriter Reference(int idRef)
    {
        w.Write(MemberReference);
        w.Write(idRef);
        return this;
    }

    public NrbfTestWriter Null()
    {
        w.Write(ObjectNull);
        return this;
    }

    public NrbfTestWriter Nulls(byte count)
    {
        w.Write(ObjectNullMultiple256);
        w.Write(count);
        return this;
    }

    /// <summary>A run of nulls of any length in one record.</summary>
    public NrbfTestWriter ManyNulls(int count)
    {
        w.Write(ObjectNullMultiple);
        w.Write(count);
        return this;
    }

    public NrbfTestWriter Int(int value)
    {
        w.Write(value);
        return this;
    }

    public NrbfTestWriter Bool(bool value)
    {
        w.Write(value);
        return this;
    }
}
