using System.Globalization;
using GameInit.Game;

namespace Marrowgate.ContentTool;

/// <summary>What a cell held in each place of its format, once the format has passed it.</summary>
public sealed class ParameterValues(IReadOnlyList<(ParameterField Field, string Text)> given)
{
    private readonly Dictionary<ParameterField, string> _values = given.ToDictionary(place => place.Field, place => place.Text);

    /// <summary>The places that the cell gave, in the format's order; a hit effect left out is not among them.</summary>
    public IEnumerable<ParameterField> Given => given.Select(place => place.Field);

    public bool Has(ParameterField field) => _values.ContainsKey(field);

    public string Text(ParameterField field) => _values[field];

    public float Float(ParameterField field) => float.Parse(_values[field], CultureInfo.InvariantCulture);

    public int Int(ParameterField field) => int.Parse(_values[field], CultureInfo.InvariantCulture);
}
