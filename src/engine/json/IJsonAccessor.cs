namespace Marrowgate.Engine;

/// <summary>How the mapper reaches a record's fields. Replace it for objects that reflection cannot see into.</summary>
public interface IJsonAccessor
{
    IReadOnlyList<JsonField> FieldsOf(object record);
}
