// The designers' scenes name this attribute without a namespace; the Zividu one is its twin.

/// <summary>Edits an integer field as a choice among the sorting layers.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SortingLayerAttribute : Attribute { }
