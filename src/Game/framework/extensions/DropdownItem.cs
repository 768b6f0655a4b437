namespace Zividu;

/// <summary>One entry of a designer drop-down: a label and the value it stands for.</summary>
public readonly record struct DropdownItem(string label, int value);
