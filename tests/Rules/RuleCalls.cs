/*
 * Builds a map of dependencies between source folders by reading a compiled assembly and its debug
 * symbols, without running its code. Of opens both files and the constructor does the whole scan:
 * Tokens walks the instructions of each method body, the sequence point covering an instruction
 * gives the calling folder, and Target resolves the named member to its folder. Edges keeps the
 * pairs whose two folders are known and differ. Folders of methods and types are cached as they
 * are found, since the same members are named again and again.
 */
using System.Collections.Frozen;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Lanternmarch.Rules.Tests;

/// <summary>
/// Which folder of the rules calls which, read from the compiled assembly: each call, field access or delegate in a
/// method body belongs to the folder of the source line it was compiled from (lambdas and field initialisers
/// included), and goes to the folder of the code that the called member was compiled from.
/// </summary>
public sealed class RuleCalls
{
    /// <summary>
    /// Operand kinds by opcode value, which tell Tokens how many bytes follow an opcode. Two-byte
    /// opcodes have negative values as a short, the same form that Tokens builds.
    /// </summary>
    private static readonly FrozenDictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToFrozenDictionary(code => code.Value, code => code.OperandType);

    private readonly MetadataReader _code;
    /// <summary>
    /// The symbols number their methods as the assembly does, so a method's handle converts
    /// straight to its debug information.
    /// </summary>
    private readonly MetadataReader _lines;
    /// <summary>
    /// A null in either cache is an answer too: no single folder was found.
    /// </summary>
    private readonly Dictionary<MethodDefinitionHandle, string?> _methodFolders = [];
    private readonly Dictionary<TypeDefinitionHandle, string?> _typeFolders = [];

    /// <summary>Caller folder, called folder, and the members called, as Type.Member.</summary>
    public IReadOnlyDictionary<(string From, string To), SortedSet<string>> Edges { get; }

    private RuleCalls(MetadataReader code, MetadataReader lines, PEReader image)
    {
        (_code, _lines) = (code, lines);
        var edges = new Dictionary<(string, string), SortedSet<string>>();
        foreach (var handle in code.MethodDefinitions)
        {
            var method = code.GetMethodDefinition(handle);
            // Abstract and extern methods have no body to read.
            if (method.RelativeVirtualAddress == 0)
                continue;
            // Hidden points have no source line. With them dropped, the instructions they cover
            // count towards the visible point before them.
            var points = lines
                .GetMethodDebugInformation(handle.ToDebugInformationHandle())
                .GetSequencePoints()
                .Where(point => !point.IsHidden)
                .ToList();
            foreach (var (offset, token) in Tokens(image.GetMethodBody(method.RelativeVirtualAddress)))
            {
                // The last point at or before the instruction covers it: with points at 0 and 12,
                // a call at offset 9 belongs to the one at 0. If none precedes it, the default
                // point has a nil document and the instruction is skipped.
                var from = points.LastOrDefault(point => point.Offset <= offset) is { Document.IsNil: false } point
                    ? FolderOf(point.Document)
                    : null;
                if (from is null || Target(token) is not (string to, string member) || to == from)
                    continue;
                if (!edges.TryGetValue((from, to), out var members))
                    edges[(from, to)] = members = [];
                members.Add(member);
            }
        }
        Edges = edges;
    }

    /// <summary>
    /// The symbols must be a portable .pdb beside the assembly, under the same name. Both readers
    /// look into memory owned by the objects disposed here, so all reading has to finish in the
    /// constructor; Edges holds plain strings and outlives them.
    /// </summary>
    public static RuleCalls Of(Assembly assembly)
    {
        using var image = new PEReader(File.OpenRead(assembly.Location));
        using var symbols = MetadataReaderProvider.FromPortablePdbStream(
            File.OpenRead(Path.ChangeExtension(assembly.Location, ".pdb"))
        );
        return new RuleCalls(image.GetMetadataReader(), symbols.GetMetadataReader(), image);
    }

    /// <summary>The folder of a source file below the project: "Features/Cards", "Numbers"; none for generated code.</summary>
    public static string? FolderOf(string path)
    {
        var parts = path.Replace('\\', '/').Split('/');
        var project = Array.LastIndexOf(parts, "Rules");
        // The last "Rules" in the path must sit directly under "src", which keeps out the tests'
        // own Rules folder. At least a folder and a file name must follow, so src/Rules/A.cs has
        // no folder.
        if (project < 1 || parts[project - 1] != "src" || parts.Length - project < 3)
            return null;
        // src/Rules/Features/Cards/A.cs gives "Features/Cards", while a file lying directly in
        // Features gives just "Features".
        return parts[project + 1] == "Features" && parts.Length - project > 3
            ? $"Features/{parts[project + 2]}"
            : parts[project + 1];
    }

    private string? FolderOf(DocumentHandle document) => FolderOf(_lines.GetString(_lines.GetDocument(document).Name));

    /// <summary>The folder and name of a member that an instruction names, when it is compiled from one folder.</summary>
    private (string, string)? Target(EntityHandle token)
    {
        switch (token.Kind)
        {
            case HandleKind.MethodSpecification:
                // A call to a generic method with its type arguments wraps the plain method, which
                // is resolved in its place.
                return Target(_code.GetMethodSpecification((MethodSpecificationHandle)token).Method);
            case HandleKind.MethodDefinition:
                var method = _code.GetMethodDefinition((MethodDefinitionHandle)token);
                return Named(FolderOf((MethodDefinitionHandle)token), method.GetDeclaringType(), method.Name);
            case HandleKind.FieldDefinition:
                var field = _code.GetFieldDefinition((FieldDefinitionHandle)token);
                return Named(FolderOf(field.GetDeclaringType()), field.GetDeclaringType(), field.Name);
            case HandleKind.MemberReference:
                // A member of a generic type of this assembly, as instantiated.
                var reference = _code.GetMemberReference((MemberReferenceHandle)token);
                // Members of ordinary types in other assemblies have a type reference as parent
                // and make no edge.
                if (reference.Parent.Kind != HandleKind.TypeSpecification)
                    return null;
                var instance = _code.GetTypeSpecification((TypeSpecificationHandle)reference.Parent);
                var blob = _code.GetBlobReader(instance.Signature);
                if (blob.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
                    return null;
                // The signature reads in a fixed order: the generic-instance mark, a class or
                // value-type mark, then the type itself. This call steps over the second, or the
                // handle would be read from the wrong byte.
                blob.ReadSignatureTypeCode();
                var generic = blob.ReadTypeHandle();
                // A generic type from another assembly, such as List, is a reference here and is
                // left out. For one of this assembly the type's folder is used, because the
                // reference gives no handle to the method's definition.
                return generic.Kind == HandleKind.TypeDefinition
                    ? Named(FolderOf((TypeDefinitionHandle)generic), (TypeDefinitionHandle)generic, reference.Name)
                    : null;
            default:
                return null;
        }
    }

    private (string, string)? Named(string? folder, TypeDefinitionHandle type, StringHandle member) =>
        folder is null ? null : (folder, $"{OuterName(type)}.{_code.GetString(member)}");

    /// <summary>
    /// Climbs to the outermost type, so code in a closure class is listed under the type that was
    /// written in the source.
    /// </summary>
    private string OuterName(TypeDefinitionHandle handle)
    {
        var type = _code.GetTypeDefinition(handle);
        var outer = type.GetDeclaringType();
        return outer.IsNil ? _code.GetString(type.Name) : OuterName(outer);
    }

    private string? FolderOf(MethodDefinitionHandle handle)
    {
        if (_methodFolders.TryGetValue(handle, out var known))
            return known;
        var folders = _lines
            .GetMethodDebugInformation(handle.ToDebugInformationHandle())
            .GetSequencePoints()
            .Where(point => !point.IsHidden)
            .Select(point => FolderOf(point.Document))
            .Distinct()
            .ToList();
        // Without visible lines, as for an abstract method, the declaring type decides. Lines from
        // several folders give none, and a document outside the project counts as one of them.
        return _methodFolders[handle] = folders.Count switch
        {
            1 => folders[0],
            0 => FolderOf(_code.GetMethodDefinition(handle).GetDeclaringType()),
            _ => null,
        };
    }

    /// <summary>The one folder that a type's code comes from; none for a type spread over several, or generated.</summary>
    private string? FolderOf(TypeDefinitionHandle handle)
    {
        if (_typeFolders.TryGetValue(handle, out var known))
            return known;
        _typeFolders[handle] = null;
        var type = _code.GetTypeDefinition(handle);
        var folders = type.GetMethods()
            .SelectMany(method =>
                _lines.GetMethodDebugInformation(method.ToDebugInformationHandle()).GetSequencePoints()
            )
            .Where(point => !point.IsHidden)
            .Select(point => FolderOf(point.Document))
            .Distinct()
            .ToList();
        var outer = type.GetDeclaringType();
        // A nested type without visible lines takes its outer type's folder. A top-level one, such
        // as an enum, has none, so naming its members makes no edge.
        return _typeFolders[handle] = folders.Count switch
        {
            1 => folders[0],
            0 when !outer.IsNil => FolderOf(outer),
            _ => null,
        };
    }

    /// <summary>The members that the instructions of a body name, with their offsets.</summary>
    private static IEnumerable<(int Offset, EntityHandle Token)> Tokens(MethodBodyBlock body)
    {
        // Each operand must be passed over at its exact size; one byte too many or too few and the
        // rest of the body is read as wrong opcodes.
        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            // Taken before the opcode is read, because sequence points give the offset where an
            // instruction starts.
            var offset = il.Offset;
            short value = il.ReadByte();
            // 0xFE announces a two-byte opcode: 0xFE 0x06 becomes (short)0xFE06, or -506, the key
            // under which Operands holds it.
            if (value == 0xFE)
                value = (short)(0xFE00 | il.ReadByte());
            switch (Operands[value])
            {
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok:
                    var token = il.ReadInt32();
                    // The top byte is the metadata table: method definition, field definition,
                    // member reference or method specification. Other tokens, such as a type in a
                    // typeof, are dropped.
                    if ((token >> 24) is 0x06 or 0x04 or 0x0A or 0x2B)
                        yield return (offset, MetadataTokens.EntityHandle(token));
                    break;
                case OperandType.InlineSwitch:
                    // A switch stores its number of targets and then four bytes for each, so three
                    // targets mean 12 more bytes.
                    var targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    il.Offset += 8;
                    break;
                // The remaining kinds, such as long branches, strings, type tokens and 32-bit
                // numbers, take four bytes.
                default:
                    il.Offset += 4;
                    break;
            }
        }
    }
}
