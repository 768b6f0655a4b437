using System.Globalization;

namespace Pomli.Life;

/// <summary>
/// One comparison, an operator and an integer value, applied to a number or to a truth value. Every
/// condition kind of the game stands on it; each kind supplies what is compared and how it is labelled.
/// </summary>
[Serializable]
public class Range : IRange
{
    public enum ConditionCheck
    {
        MORE_OR_EQUAL = 0,
        EQUAL = 1,
        LESS = 2,
    }

    /// <summary>How a kind reads in labels: none, a truth test, "is"/"is not" a value, or a numeric comparison.</summary>
    public enum ValueTypeCheck
    {
        None = 0,
        Simple = 1,
        SimpleValue = 2,
        Value = 3,
    }

    public ConditionCheck checkType;
    public int value;

    /// <summary>The kind's own enumeration value, shown by labels; none in the base, where writing it does nothing.</summary>
    public virtual Enum? RangeType
    {
        get => null;
        set { }
    }

    public bool UseRangeEnum => RangeType is not null;
    public virtual bool IsUsingValue => UseValue is ValueTypeCheck.Value or ValueTypeCheck.SimpleValue;
    public bool Simple => UseValue is ValueTypeCheck.Simple or ValueTypeCheck.SimpleValue;

    /// <summary><c>And</c>: in a list, every condition must pass.</summary>
    public virtual ConditionModifier.ConditionOp ArrayCheck => ConditionModifier.ConditionOp.And;
    public virtual ValueTypeCheck UseValue => ValueTypeCheck.None;

    public virtual string Label
    {
        get
        {
            var custom = CustomLabel;
            if (!string.IsNullOrEmpty(custom)) return custom;
            return UseValue switch
            {
                ValueTypeCheck.Simple => ConditionName + (checkType == ConditionCheck.LESS ? " is false" : " is true"),
                ValueTypeCheck.SimpleValue or ValueTypeCheck.Value => ConditionName + Prefix + ValueDisplay,
                _ => ConditionName,
            };
        }
    }

    public virtual string Prefix
    {
        get
        {
            if (UseValue == ValueTypeCheck.SimpleValue) return checkType == ConditionCheck.LESS ? " is not " : " is ";
            return checkType switch
            {
                ConditionCheck.MORE_OR_EQUAL => " >= ",
                ConditionCheck.EQUAL => " == ",
                ConditionCheck.LESS => " < ",
                _ => "",
            };
        }
    }

    public virtual string ValueDisplay => value.ToString(CultureInfo.InvariantCulture);
    public virtual string CustomLabel => "";
    public virtual string ConditionName => RangeType?.ToString() ?? "";

    /// <summary>The test of a kind that needs no argument; the base has nothing to test.</summary>
    public virtual bool Check() => false;

    /// <summary>The inspector's toggle for truth tests: true unless LESS; writing sets MORE_OR_EQUAL or LESS.</summary>
    public bool CheckVal
    {
        get => checkType != ConditionCheck.LESS;
        set => checkType = value ? ConditionCheck.MORE_OR_EQUAL : ConditionCheck.LESS;
    }

    public string GetLabel() => Label;

    /// <summary>Truth form: MORE_OR_EQUAL and EQUAL pass true, LESS passes false ("is not"); any other operator fails.</summary>
    public bool CheckOperator(bool param) => checkType switch
    {
        ConditionCheck.MORE_OR_EQUAL or ConditionCheck.EQUAL => param,
        ConditionCheck.LESS => !param,
        _ => false,
    };

    /// <summary>Number form: compares <paramref name="param"/> with <see cref="value"/>; any other operator fails.</summary>
    public bool CheckOperator(int param) => checkType switch
    {
        ConditionCheck.MORE_OR_EQUAL => param >= value,
        ConditionCheck.EQUAL => param == value,
        ConditionCheck.LESS => param < value,
        _ => false,
    };
}

/// <summary>A range that tests a given object of type <typeparamref name="T"/>.</summary>
[Serializable]
public abstract class Range<T> : Range
{
    public abstract bool Check(T variable);
}
