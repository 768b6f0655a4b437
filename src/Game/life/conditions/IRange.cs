namespace Pomli.Life;

/// <summary>What a list of ranges is tested through: its label, whether it is an "any of" member, and its test.</summary>
public interface IRange
{
    string Label { get; }
    bool ArrayCheck { get; }
    bool Check();
}
