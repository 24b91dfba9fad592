using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Text;
using ProtoBuf;

namespace Lanternmarch.Rules;

/// <summary>
/// Writes a protocol record from its last field to its first, into the end of a buffer, so that a sub-record's
/// length is known when it is reached and is put in front of it, where a writer that goes forward must guess its size
/// and move the sub-record's bytes when the guess is short. Each type's writer is compiled from its members. It writes
/// the same bytes as the general codec for the shapes that the player record uses (whole numbers, flags, text,
/// sub-records and lists of them); <see cref="For"/> gives no writer for a type of any other shape, and a record that
/// carries fields unknown to this build or a list that holds an absent entry is <see cref="Unsupported"/>, for the
/// general codec to write.
/// </summary>
internal sealed class RecordWriter
{
    /// <summary>A record that this writer leaves to the general codec.</summary>
    public sealed class Unsupported(string why) : Exception(why);

    private static readonly Dictionary<Type, RecordWriter> Writers = [];

    /// <summary>Filled once the type's writer is compiled, so that a type under itself can call it.</summary>
    private Action<object, Tail> _write = (_, _) => throw new InvalidOperationException("Not compiled yet");

    private RecordWriter() { }

    /// <summary>Writes the record's fields, without a key or length of its own, in front of what the tail holds.</summary>
    public void Write(object record, Tail tail) => _write(record, tail);

    /// <summary>The writer of a record type and of every type under it; null when one of them is of no shape here.</summary>
    public static RecordWriter? For(Type type)
    {
        lock (Writers)
        {
            var made = new List<Type>();
            try
            {
                return WriterOf(type, made);
            }
            catch (Unsupported)
            {
                made.ForEach(type => Writers.Remove(type));
                return null;
            }
        }
    }

    private static RecordWriter WriterOf(Type type, List<Type> made)
    {
        if (Writers.TryGetValue(type, out var known))
            return known;
        var writer = Writers[type] = new RecordWriter();
        made.Add(type);
        writer._write = Compile(type, made);
        return writer;
    }

    private static Action<object, Tail> Compile(Type type, List<Type> made)
    {
        if (
            type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Any(f => f.IsDefined(typeof(ProtoMemberAttribute)))
        )
            throw new Unsupported($"{type.Name} has fields as members");
        // (the writers of the sub-records, the record, the tail)
        var method = new DynamicMethod(
            $"Write{type.Name}",
            typeof(void),
            [typeof(RecordWriter[]), typeof(object), typeof(Tail)],
            typeof(RecordWriter).Module,
            skipVisibility: true
        );
        var il = method.GetILGenerator();
        var record = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, record);
        // Fields that this build does not know were kept as they were read; the general codec writes them back.
        il.Emit(OpCodes.Ldloc, record);
        il.Emit(OpCodes.Call, Method(typeof(RecordWriter), nameof(NoUnknownFields)));
        var subs = new List<RecordWriter>();
        var members = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Select(property => (Property: property, Proto: property.GetCustomAttribute<ProtoMemberAttribute>()))
            .Where(member => member.Proto != null)
            .OrderByDescending(member => member.Proto!.Tag);
        foreach (var (property, proto) in members)
        {
            if (proto!.DataFormat != DataFormat.Default || proto.IsPacked)
                throw new Unsupported($"{type.Name}.{property.Name} has a format of its own");
            WriteMember(il, type, record, property, proto, subs, made);
        }
        il.Emit(OpCodes.Ret);
        return (Action<object, Tail>)method.CreateDelegate(typeof(Action<object, Tail>), subs.ToArray());
    }

    /// <summary>Emits the writing of one member: the tail, the field's number, the value and, for a sub-record,
    /// its writer, then the tail's call.</summary>
    private static void WriteMember(
        ILGenerator il,
        Type type,
        LocalBuilder record,
        PropertyInfo property,
        ProtoMemberAttribute proto,
        List<RecordWriter> subs,
        List<Type> made
    )
    {
        var kind = property.PropertyType;
        var list = kind.IsGenericType && kind.GetGenericTypeDefinition() == typeof(List<>);
        var item = list ? kind.GetGenericArguments()[0] : kind;
        var nested = typeof(IExtensible).IsAssignableFrom(item);
        var put = (list, item) switch
        {
            (true, _) when item == typeof(int) => Method(typeof(Tail), nameof(Tail.Int32s)),
            (true, _) when item == typeof(long) => Method(typeof(Tail), nameof(Tail.Int64s)),
            (true, _) when nested => Method(typeof(Tail), nameof(Tail.Records)).MakeGenericMethod(item),
            (false, _) when nested => Method(typeof(Tail), nameof(Tail.Record)),
            (false, _) when item == typeof(int) => Method(typeof(Tail), nameof(Tail.Int32)),
            (false, _) when item == typeof(long) => Method(typeof(Tail), nameof(Tail.Int64)),
            (false, _) when item == typeof(bool) => Method(typeof(Tail), nameof(Tail.Bool)),
            // An absent text is not written, required or not.
            (false, _) when item == typeof(string) => Method(typeof(Tail), nameof(Tail.String)),
            _ => throw new Unsupported($"{type.Name}.{property.Name} is of {kind.Name}"),
        };
        // An optional field is written once it is set, whatever its value; a sub-record or list when it is there.
        var skip = il.DefineLabel();
        if (!proto.IsRequired && !list && !nested)
        {
            if (type.GetMethod("ShouldSerialize" + property.Name, Type.EmptyTypes) is not { } specified)
                throw new Unsupported($"{type.Name}.{property.Name} is optional without a mark of being set");
            il.Emit(OpCodes.Ldloc, record);
            il.Emit(OpCodes.Callvirt, specified);
            il.Emit(OpCodes.Brfalse, skip);
        }
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Ldc_I4, proto.Tag);
        il.Emit(OpCodes.Ldloc, record);
        il.Emit(OpCodes.Callvirt, property.GetMethod!);
        if (nested)
        {
            subs.Add(WriterOf(item, made));
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldc_I4, subs.Count - 1);
            il.Emit(OpCodes.Ldelem_Ref);
        }
        il.Emit(OpCodes.Call, put);
        il.MarkLabel(skip);
    }

    private static MethodInfo Method(Type type, string name) =>
        type.GetMethod(
            name,
            BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance
        )!;

    internal static void NoUnknownFields(IExtensible record)
    {
        if (record.GetExtensionObject(false) != null)
            throw new Unsupported($"{record.GetType().Name} carries unknown fields");
    }

    /// <summary>The bytes written so far, at the end of a buffer that is kept for the next record. Its methods are
    /// compiled optimised from their first call: a first start writes thousands of records while the rest of the
    /// server's code is still being compiled for the first time, which holds back their optimising.</summary>
    public sealed class Tail(int capacity)
    {
        private byte[] _buffer = new byte[capacity];
        private int _start = capacity;

        public int Written => _buffer.Length - _start;

        public ReadOnlySpan<byte> Bytes => _buffer.AsSpan(_start);

        /// <summary>Starts again, keeping the buffer.</summary>
        public void Clear() => _start = _buffer.Length;

        private void Grow(int count)
        {
            var written = Written;
            var larger = new byte[Math.Max(_buffer.Length * 2, written + count + 256)];
            _buffer.AsSpan(_start).CopyTo(larger.AsSpan(larger.Length - written));
            (_buffer, _start) = (larger, larger.Length - written);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Varint(ulong value)
        {
            if (_start < 10)
                Grow(10);
            if (value < 0x80)
            {
                _buffer[--_start] = (byte)value;
                return;
            }
            var size = 1;
            for (var rest = value >> 7; rest != 0; rest >>= 7)
                size++;
            _start -= size;
            var at = _start;
            for (var i = 0; i < size - 1; i++, value >>= 7)
                _buffer[at + i] = (byte)(value | 0x80);
            _buffer[at + size - 1] = (byte)value;
        }

        /// <summary>A field's number and wire type, which go in front of its value.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Key(int field, int wireType) => Varint((uint)(field << 3 | wireType));

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Int32(int field, int value)
        {
            // A negative number goes as its 64-bit form, ten bytes.
            Varint(value >= 0 ? (uint)value : (ulong)(long)value);
            Key(field, 0);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Int64(int field, long value)
        {
            Varint((ulong)value);
            Key(field, 0);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Bool(int field, bool value)
        {
            Varint(value ? 1u : 0u);
            Key(field, 0);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void String(int field, string? value)
        {
            if (value is null)
                return;
            var size = Encoding.UTF8.GetByteCount(value);
            if (_start < size)
                Grow(size);
            _start -= size;
            Encoding.UTF8.GetBytes(value, _buffer.AsSpan(_start, size));
            Varint((uint)size);
            Key(field, 2);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Record(int field, object? value, RecordWriter writer)
        {
            if (value is null)
                return;
            var mark = Written;
            writer.Write(value, this);
            Varint((uint)(Written - mark));
            Key(field, 2);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Int32s(int field, List<int>? values)
        {
            for (var i = (values?.Count ?? 0) - 1; i >= 0; i--)
                Int32(field, values![i]);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Int64s(int field, List<long>? values)
        {
            for (var i = (values?.Count ?? 0) - 1; i >= 0; i--)
                Int64(field, values![i]);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Records<T>(int field, List<T>? values, RecordWriter writer)
            where T : class
        {
            for (var i = (values?.Count ?? 0) - 1; i >= 0; i--)
                Record(
                    field,
                    values![i] ?? throw new Unsupported($"a list of {typeof(T).Name} holds an absent entry"),
                    writer
                );
        }
    }
}
