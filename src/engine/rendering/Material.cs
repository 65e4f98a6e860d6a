namespace Marrowgate.Engine;

/// <summary>The ways a material can draw.</summary>
public enum Shader
{
    Normal,

    /// <summary>Adds light to what lies below.</summary>
    Additive,

    /// <summary>An image covers everything outside the circle of radius "_Silder" around "_Center".</summary>
    CircleWipe,
}

/// <summary>
/// A shader and its named parameters: "_Color" (tint), "_FillPhase" (white fill) and "_Grey" act on everything drawn.
/// In a template it is the shader's name, or a material's resource path. A copied object gets a material of its own.
/// </summary>
public sealed class Material : ICloneable
{
    private Color _tint = Color.White;
    private float _whiteFill;
    private float _grey;
    private Dictionary<string, Vector4>? _others;

    public Shader Shader { get; set; }

    public static Material Parse(string shader) => new() { Shader = Enum.Parse<Shader>(shader, ignoreCase: true) };

    /// <summary>The paint for something of this colour drawn with this material.</summary>
    public Paint PaintFor(Color color) => new(color * _tint, _whiteFill, _grey, Shader == Shader.Additive);

    public Vector4 GetVector(string name) => name switch
    {
        "_Color" => new Vector4(_tint.R, _tint.G, _tint.B, _tint.A),
        "_FillPhase" => new Vector4(_whiteFill, 0, 0, 0),
        "_Grey" => new Vector4(_grey, 0, 0, 0),
        _ => _others?.GetValueOrDefault(name) ?? default,
    };

    public void SetVector(string name, Vector4 value)
    {
        if (name == "_Color")
            _tint = AsColor(value);
        else if (name == "_FillPhase")
            _whiteFill = value.X;
        else if (name == "_Grey")
            _grey = value.X;
        else
            (_others ??= [])[name] = value;
    }

    public float GetFloat(string name) => GetVector(name).X;

    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value, 0, 0, 0));

    public void SetInt(string name, int value) => SetFloat(name, value);

    public void SetColor(string name, Color value) => SetVector(name, new Vector4(value.R, value.G, value.B, value.A));

    public object Clone()
    {
        var copy = (Material)MemberwiseClone();
        copy._others = _others is null ? null : new Dictionary<string, Vector4>(_others);
        return copy;
    }

    /// <summary>A flat colour as the material shows it, with the weights that the picture shader greys by.</summary>
    internal Color Filter(Color color)
    {
        float light = 0.3f * color.R + 0.59f * color.G + 0.11f * color.B;
        return Color.Lerp(color, new Color(light, light, light, color.A), _grey) * _tint;
    }

    private static Color AsColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
