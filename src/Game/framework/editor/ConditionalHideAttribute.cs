/*
 * Holds the arguments of a visibility condition as plain public fields for an editor to read;
 * nothing here evaluates them. The single-field constructors chain from the longest to the
 * shortest, each adding one value, while the array constructors assign their fields directly.
 * Fields that no constructor sets can still be given as named arguments where the attribute is
 * applied. One member may carry several of these attributes, so a reader has to fetch them as a
 * collection.
 */
namespace Zividu;

/// <summary>
/// Shows a designer field only while a condition on other fields holds. Only the designer's editor reads
/// it; it carries its arguments and nothing else.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class ConditionalHideAttribute : Attribute
{
    public string ConditionalSourceField = "";
    public string ConditionalSourceField2 = "";
    public string[] ConditionalSourceFields = [];
    public bool[] ConditionalSourceFieldInverseBools = [];
    public bool HideInInspector;
    public bool Inverse;
    public bool UseOrLogic;
    public int Value;
    public bool InverseCondition1;
    public bool InverseCondition2;

    public ConditionalHideAttribute(string conditionalSourceField) => ConditionalSourceField = conditionalSourceField;

    public ConditionalHideAttribute(string conditionalSourceField, bool hideInInspector)
        : this(conditionalSourceField) => HideInInspector = hideInInspector;

    public ConditionalHideAttribute(string conditionalSourceField, bool hideInInspector, bool inverse)
        : this(conditionalSourceField, hideInInspector) => Inverse = inverse;

    /// <summary>
    /// The type of the third argument picks the overload: true would set Inverse, whereas 3 sets
    /// Value and leaves Inverse false.
    /// </summary>
    public ConditionalHideAttribute(string conditionalSourceField, bool hideInInspector, int value)
        : this(conditionalSourceField, hideInInspector) => Value = value;

    public ConditionalHideAttribute(string conditionalSourceField, bool hideInInspector, bool inverse, int value)
        : this(conditionalSourceField, hideInInspector, inverse) => Value = value;

    public ConditionalHideAttribute(bool hideInInspector) => HideInInspector = hideInInspector;

    public ConditionalHideAttribute(string[] conditionalSourceFields, bool[] conditionalSourceFieldInverseBools, bool hideInInspector, bool inverse)
    {
        ConditionalSourceFields = conditionalSourceFields;
        ConditionalSourceFieldInverseBools = conditionalSourceFieldInverseBools;
        HideInInspector = hideInInspector;
        Inverse = inverse;
    }

    /// <summary>
    /// Leaves the array of inverse flags empty, so a reader must check its length before indexing
    /// it alongside the source fields.
    /// </summary>
    public ConditionalHideAttribute(string[] conditionalSourceFields, bool hideInInspector, bool inverse)
    {
        ConditionalSourceFields = conditionalSourceFields;
        HideInInspector = hideInInspector;
        Inverse = inverse;
    }
}
