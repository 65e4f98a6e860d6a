/*
 * Walks through the CIL of each method that has a body and records strings, returned strings and
 * calls. The constructor does all the work: for each method Scan decodes the instructions in order
 * and Follow mirrors their effect on a KnownValues stack. Call takes the arguments off that stack,
 * using Describe to learn from the signature how many there are. The three public lists are
 * complete once the constructor returns.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Marrowgate.ContentTool;

/// <summary>
/// Reads the literals and the calls out of a compiled assembly. Reading CIL and not C# sees through named constants and
/// enumerations, and the symbols lead back to file and line.
/// </summary>
public sealed class CodeScanner
{
    private readonly MetadataReader _metadata;
    private readonly MetadataReader _symbols;
    private readonly Dictionary<DocumentHandle, string> _files;

    public CodeScanner(string imageFile)
    {
        // Both metadata readers point into memory that these two objects own and release at the
        // end of the constructor. Nothing may use _metadata or _symbols after that, so the lists
        // hold only decoded values.
        using var image = new PEReader(File.OpenRead(imageFile));
        using var symbols = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(imageFile, ".pdb")));
        _metadata = image.GetMetadataReader();
        _symbols = symbols.GetMetadataReader();
        _files = _symbols.Documents
            .ToDictionary(handle => handle, handle => _symbols.GetString(_symbols.GetDocument(handle).Name));
        foreach (var method in _metadata.MethodDefinitions)
        {
            // Abstract and extern methods have no body, and their address is 0.
            if (_metadata.GetMethodDefinition(method).RelativeVirtualAddress is > 0 and int address)
                Scan(method, image.GetMethodBody(address).GetILReader(), new SourceLine(imageFile));
        }
    }

    public List<Literal<string>> Strings { get; } = [];

    /// <summary>The strings that methods return as they stand, each with the method's name.</summary>
    public List<(string Method, Literal<string> Result)> Results { get; } = [];

    /// <summary>The calls with an argument of which something is known.</summary>
    public List<CodeCall> Calls { get; } = [];

    private void Scan(MethodDefinitionHandle method, BlobReader code, SourceLine at)
    {
        var caller = Describe(method);
        // Hidden sequence points carry no usable line, so they are left out.
        var lines = _symbols.GetMethodDebugInformation(method).GetSequencePoints().Where(point => !point.IsHidden)
            .ToDictionary(point => point.Offset, point => new SourceLine(_files[point.Document], point.StartLine));
        var stack = new KnownValues();
        while (code.RemainingBytes > 0)
        {
            var instruction = Instruction.Read(ref code);
            // Only some offsets have a sequence point. The instructions between them keep the line
            // before, and until the first one the place is just the image file.
            at = lines.GetValueOrDefault(instruction.Offset, at);
            // The order matters. Arrive adds the values that earlier branches brought here before
            // the instruction uses them, and Leave passes on the stack as the instruction has left
            // it, for example without the condition that a branch has popped.
            stack.Arrive(instruction);
            Follow(instruction, stack, caller, at);
            stack.Leave(instruction);
        }
    }

    private void Follow(Instruction instruction, KnownValues stack, Signature caller, SourceLine at)
    {
        switch (instruction.Kind)
        {
            case >= ILOpCode.Ldc_i4_m1 and <= ILOpCode.Ldc_i4:
                stack.Push(instruction.Operand);
                break;
            case (>= ILOpCode.Ldarg_0 and <= ILOpCode.Ldarg_3) or ILOpCode.Ldarg_s:
                // In an instance method argument 0 is the object itself, so the numbers shift by
                // one: ldarg.1 is parameter 0. The object becomes -1, which GameCode does not
                // follow.
                stack.Push(new CodeCall.Parameter(instruction.Operand - (caller.HasThis ? 1 : 0)));
                break;
            case ILOpCode.Ldstr:
                // Each literal is recorded here, whether or not it ends up in a call or a result.
                Strings.Add(new(_metadata.GetUserString(MetadataTokens.UserStringHandle(instruction.Operand)), at));
                stack.Push(Strings[^1].Value);
                break;
            case ILOpCode.Call or ILOpCode.Callvirt or ILOpCode.Newobj:
                Call(instruction, stack, caller.Method, at);
                break;
            case ILOpCode.Ret when caller.HasResult:
                // The slot may hold several values where branches met, and each string among them
                // is a result of its own.
                foreach (string result in stack.Pop(1)[0].OfType<string>())
                    Results.Add((caller.Method.Name, new(result, at)));
                break;
            default:
                stack.Apply(instruction);
                break;
        }
    }

    private void Call(Instruction instruction, KnownValues stack, CodeMethod caller, SourceLine at)
    {
        var (callee, hasThis, hasResult) = Describe(MetadataTokens.EntityHandle(instruction.Operand));
        bool constructs = instruction.Kind == ILOpCode.Newobj;
        // The arguments lie above the object, so they must come off first.
        var arguments = stack.Pop(callee.Parameters);
        // A constructor's signature has a this as well, but newobj creates the object and finds
        // none on the stack.
        if (hasThis && !constructs)
            stack.Pop(1);
        // A constructor returns void by its signature, yet newobj leaves the new object. The empty
        // push marks a slot whose value is unknown and keeps the depth right.
        if (hasResult || constructs)
            stack.Push();
        if (arguments.Any(values => values.Length > 0))
            Calls.Add(new CodeCall(caller, callee, arguments, at));
    }

    private Signature Describe(EntityHandle method)
    {
        switch (method.Kind)
        {
            case HandleKind.MethodSpecification:
                // A call with type arguments points to a specification, which leads on to the
                // generic method itself.
                return Describe(_metadata.GetMethodSpecification((MethodSpecificationHandle)method).Method);
            case HandleKind.MemberReference:
                var reference = _metadata.GetMemberReference((MemberReferenceHandle)method);
                return Describe(reference.Parent, reference.Name, reference.Signature);
            default:
                var definition = _metadata.GetMethodDefinition((MethodDefinitionHandle)method);
                return Describe(definition.GetDeclaringType(), definition.Name, definition.Signature);
        }
    }

    private Signature Describe(EntityHandle type, StringHandle name, BlobHandle signature)
    {
        var blob = _metadata.GetBlobReader(signature);
        var header = blob.ReadSignatureHeader();
        // The signature can only be read in order: header, number of type parameters if generic,
        // number of parameters, result type. Without this step the first number would be taken for
        // the second.
        if (header.IsGeneric)
            blob.ReadCompressedInteger();
        var method = new CodeMethod(NameOf(type), _metadata.GetString(name), blob.ReadCompressedInteger());
        var result = blob.ReadSignatureTypeCode();
        // Modifiers stand before the type they belong to. The setter of an init property returns a
        // modified void, and would seem to leave a value if they were not skipped.
        while (result is SignatureTypeCode.RequiredModifier or SignatureTypeCode.OptionalModifier)
        {
            blob.ReadTypeHandle();
            result = blob.ReadSignatureTypeCode();
        }
        return new Signature(method, header.IsInstance, result != SignatureTypeCode.Void);
    }

    /// <summary>
    /// Names come without their namespace. A type that is neither defined nor referenced directly,
    /// such as List&lt;int&gt; or an array, gets an empty name.
    /// </summary>
    private string NameOf(EntityHandle type) => type.Kind switch
    {
        HandleKind.TypeDefinition => _metadata.GetString(_metadata.GetTypeDefinition((TypeDefinitionHandle)type).Name),
        HandleKind.TypeReference => _metadata.GetString(_metadata.GetTypeReference((TypeReferenceHandle)type).Name),
        _ => "",
    };

    private readonly record struct Signature(CodeMethod Method, bool HasThis, bool HasResult);
}
