namespace Pomli.Phone;

/// <summary>A number beyond any machine number: mantissa × 10^exponent, as the clicker stores it.</summary>
[Serializable]
public struct BigNumber
{
    public double mantissa;
    public long exponent;

    public BigNumber(double mantissa, long exponent)
    {
        this.mantissa = mantissa;
        this.exponent = exponent;
    }
}
