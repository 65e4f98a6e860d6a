/*
 * Runs a corpus of small programs, built in debug and in release, through the interpreter and
 * compares them with the same code run natively. Load gives a new domain at every call, so no
 * static state or decoded method carries over between domains. Outcome turns a run into comparable
 * text, either the result or the name of the exception type. The remaining tests cover decoding
 * ahead of the first call, stack traces, verification and refusal of a damaged image.
 */
using System.Reflection;
using System.Runtime.Loader;

namespace Marrowgate.Interpreter.Tests;

public class CorpusTests
{
    private static readonly string[] Builds = ["Corpus.Debug", "Corpus.Release"];

    /// <summary>
    /// Static classes are abstract in metadata, which is how the programs are found. A public
    /// static method added to such a class becomes a test case, so it must take no arguments and
    /// return a reference type to fit Func&lt;object&gt;.
    /// </summary>
    public static IEnumerable<object[]> Programs =>
        from build in Builds
        from type in Assembly.Load(build).GetExportedTypes()
        where type.IsAbstract
        from method in type.GetMethods(BindingFlags.Public | BindingFlags.Static)
        select new object[] { build, type.FullName!, method.Name };

    [Theory]
    [MemberData(nameof(Programs))]
    public void A_program_ends_as_it_does_natively(string build, string type, string method)
    {
        var native = Assembly.Load(build).GetType(type)!.GetMethod(method)!.CreateDelegate<Func<object>>();

        // Loading and lookup happen inside the lambda, so an exception they throw counts as the
        // interpreter's outcome, unless it is InvalidModuleException, which fails the test.
        Assert.Equal(Outcome(native), Outcome(() => Load(build).FindType(type)!.FindMethod(method)!.Invoke(null)));
    }

    /// <summary>Decoding runs nothing of the module: a type's initialiser still runs at its first use.</summary>
    [Theory]
    [MemberData(nameof(Programs))]
    public void A_program_decoded_ahead_ends_as_it_does_decoded_when_called(string build, string type, string method)
    {
        var ahead = Load(build);
        DecodeAheadFrom(ahead.PlainMethods());

        // The first run uses a new domain that decodes on demand, the second the domain prepared
        // above.
        Assert.Equal(
            Outcome(() => Load(build).FindType(type)!.FindMethod(method)!.Invoke(null)),
            Outcome(() => ahead.FindType(type)!.FindMethod(method)!.Invoke(null)));
    }

    [Fact]
    public void Decoding_ahead_gives_the_generic_methods_called_closed_over_their_arguments_once()
    {
        var generics = Load("Corpus.Release").FindType("Corpus.Classes")!.FindMethod("Generics")!;

        var callees = generics.DecodeAhead().Select(method => $"{method}<{string.Join(",", method.TypeArguments)}>");

        // The empty brackets after get_Instance are right: its type is generic, the method itself
        // is not. The order is part of the expectation.
        Assert.Equal(
            [
                "Corpus.Classes+Only`1<Corpus.Classes+Puppy>.get_Instance<>", "Corpus.Classes.Larger<System.Int32>",
                "Corpus.Classes.Larger<System.String>", "Corpus.Classes+Animal.Echo<System.Double>",
                "Corpus.Classes.Larger<Corpus.Classes+Rank>",
            ],
            callees);
        // What was handed out once is not handed out again, which lets a caller work through the
        // results without end checks of its own.
        Assert.Empty(generics.DecodeAhead());
    }

    [Fact]
    public void A_method_decoded_ahead_names_the_interpreted_methods_it_calls_plain_or_closed()
    {
        var generics = Load("Corpus.Release").FindType("Corpus.Classes")!.FindMethod("Generics")!;
        // Callees knows nothing until the method has been decoded, so the order of the calls below
        // matters.
        Assert.Empty(generics.Callees());

        var closed = generics.DecodeAhead().ToList();
        var callees = generics.Callees().ToList();

        Assert.Subset(callees.ToHashSet(), closed.ToHashSet());
        // A plain constructor appears among the callees, though DecodeAhead does not hand it out,
        // as that gives the closed methods.
        Assert.Contains(callees, method => $"{method}" == "Corpus.Classes+Puppy..ctor");
        Assert.Equal(callees.Count, callees.Distinct().Count());
    }

    [Fact]
    public void Decoding_ahead_ends_on_a_method_that_calls_itself_over_an_ever_larger_type()
    {
        var domain = Load("Corpus.Release");
        var wrapper = domain.FindType("Corpus.Hazards")!.FindMethod("WrapsIntegers")!;

        // The limit of 100 keeps a failure from looping forever; staying within 10 shows that
        // decoding stopped by itself.
        Assert.InRange(DecodeAheadFrom([wrapper], most: 100), 2, 10);
        // Types beyond the point where decoding ahead stopped are still handled when the call
        // needs them.
        Assert.Equal(10, wrapper.Invoke(null));
    }

    [Fact]
    public void Endless_recursion_is_an_exception_after_which_the_domain_still_runs()
    {
        var domain = Load("Corpus.Release");

        Assert.Throws<InsufficientExecutionStackException>(
            () => domain.FindType("Corpus.Hazards")!.FindMethod("Recurses")!.Invoke(null, 0));
        // Uses the same domain on purpose: the overflow must leave it able to run other code.
        Assert.NotNull(domain.FindType("Corpus.Arithmetic")!.FindMethod("Decimals")!.Invoke(null));
    }

    [Fact]
    public void A_trace_names_the_interpreted_methods_with_file_and_line()
    {
        var error = Record.Exception(
            () => Load("Corpus.Debug").FindType("Corpus.Control")!.FindMethod("ThrowsThroughTheHost")!.Invoke(null));

        // The innermost method comes first, followed by its caller.
        Assert.Matches(@"at Corpus.Control.Fail in .*Control.cs:line \d+\n   at Corpus.Control.ThrowsThroughTheHost",
            $"{InterpretedTrace.Of(error)}");
    }

    [Fact]
    public void Verifying_names_the_one_method_that_cannot_be_interpreted() =>
        Assert.All(Builds, build => Assert.StartsWith("Corpus.Hazards.UsesASpan", Assert.Single(Load(build).Verify())));

    [Fact]
    public void A_cut_off_image_is_refused()
    {
        // The image must be longer than 3000 bytes, or taking the range would throw before the
        // domain sees it.
        var half = new MemoryStream(File.ReadAllBytes(PathOf("Corpus.Release", ".dll"))[..3000]);

        Assert.Throws<InvalidModuleException>(() => new ScriptDomain(half, null, AssemblyLoadContext.Default));
    }

    /// <summary>Decodes the methods ahead, then what each gives to decode next, as the game does, up to a number.</summary>
    /// <returns>How many were decoded ahead or found decoded already.</returns>
    private static int DecodeAheadFrom(IEnumerable<ScriptMethod> methods, int most = int.MaxValue)
    {
        var waiting = new Stack<ScriptMethod>(methods);
        int decoded = 0;
        // The limit is tested first, so no method is taken off the stack without being counted. A
        // method pushed twice is counted twice, but gives nothing new the second time, so the loop
        // can run dry.
        while (decoded < most && waiting.TryPop(out var each))
        {
            decoded++;
            foreach (var callee in each.DecodeAhead())
                waiting.Push(callee);
        }

        return decoded;
    }

    private static string PathOf(string build, string extension) => Path.Combine(AppContext.BaseDirectory, build + extension);

    /// <summary>
    /// The streams are handed to the domain and not closed here. The symbols are passed along so
    /// that traces can name file and line.
    /// </summary>
    internal static ScriptDomain Load(string build) =>
        new(File.OpenRead(PathOf(build, ".dll")), File.OpenRead(PathOf(build, ".pdb")), AssemblyLoadContext.Default);

    /// <summary>Runs on a thread without a synchronisation context, so that awaited work goes on at once.</summary>
    private static string? Outcome(Func<object?> program) => Task.Run(() =>
    {
        try
        {
            return program()?.ToString();
        }
        catch (Exception error) when (error is not InvalidModuleException)
        {
            return error.GetType().Name;
        }
    }).GetAwaiter().GetResult();
}
