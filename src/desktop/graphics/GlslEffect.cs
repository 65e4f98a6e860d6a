using System.Text;
using Microsoft.Xna.Framework.Graphics;

namespace Marrowgate.Desktop;

/// <summary>
/// Wraps GLSL source in the binary container that <see cref="Effect"/> loads, so that the build needs no shader compiler.
/// The container's layout belongs to the window library, which is why its version is pinned.
/// </summary>
internal static class GlslEffect
{
    private const byte ContainerVersion = 10;
    private const byte OpenGlProfile = 0;

    private static readonly (string Name, VertexElementUsage Usage, byte Index)[] Attributes =
    [
        ("position", VertexElementUsage.Position, 0),
        ("uv", VertexElementUsage.TextureCoordinate, 0),
        ("tint", VertexElementUsage.Color, 0),
        ("effects", VertexElementUsage.Color, 1),
    ];

    /// <summary>An effect of one pass, whose one parameter is the texture "picture".</summary>
    public static Effect Load(GraphicsDevice device, string vertexFile, string fragmentFile)
    {
        using var container = new MemoryStream();
        using var writer = new BinaryWriter(container);
        writer.Write("MGFX"u8);
        writer.Write([ContainerVersion, OpenGlProfile]);
        writer.Write(HashCode.Combine(vertexFile, fragmentFile));
        writer.Write(0); // constant buffers
        writer.Write(2); // shaders
        WriteVertexShader(writer, vertexFile);
        WriteFragmentShader(writer, fragmentFile);
        WriteTextureParameter(writer);
        WriteTechnique(writer);
        writer.Write("MGFX"u8);
        return new Effect(device, container.ToArray());
    }

    private static void WriteVertexShader(BinaryWriter writer, string file)
    {
        WriteSource(writer, isVertexShader: true, file);
        writer.Write([0, 0, (byte)Attributes.Length]); // samplers, constant buffers, attributes
        foreach (var (name, usage, index) in Attributes)
        {
            writer.Write(name);
            writer.Write([(byte)usage, index]);
            writer.Write((short)0); // location, looked up when linking
        }
    }

    private static void WriteFragmentShader(BinaryWriter writer, string file)
    {
        WriteSource(writer, isVertexShader: false, file);
        writer.Write([1, 0, 0, 0, 0]); // one sampler: 2D, texture slot, sampler slot, no state of its own
        writer.Write("picture");
        writer.Write([0, 0, 0]); // its parameter, constant buffers, attributes
    }

    private static void WriteSource(BinaryWriter writer, bool isVertexShader, string file)
    {
        using var source = new StreamReader(typeof(GlslEffect).Assembly.GetManifestResourceStream(file)!);
        byte[] code = Encoding.ASCII.GetBytes(source.ReadToEnd());
        writer.Write(isVertexShader);
        writer.Write(code.Length);
        writer.Write(code);
    }

    private static void WriteTextureParameter(BinaryWriter writer)
    {
        writer.Write(1);
        writer.Write([(byte)EffectParameterClass.Object, (byte)EffectParameterType.Texture2D]);
        writer.Write("picture");
        writer.Write(""); // semantic
        writer.Write(0); // annotations
        writer.Write([0, 0]); // rows, columns
        writer.Write(0); // elements
        writer.Write(0); // members
    }

    private static void WriteTechnique(BinaryWriter writer)
    {
        writer.Write(1);
        writer.Write("Technique");
        writer.Write(0); // annotations
        writer.Write(1);
        writer.Write("Pass");
        writer.Write(0); // annotations
        writer.Write(0); // vertex shader
        writer.Write(1); // fragment shader
        writer.Write([0, 0, 0]); // no blend, depth or rasteriser state
    }
}
