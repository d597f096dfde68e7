namespace Quillane.Engine.Ads;

/// <summary>What an impression earned: <see cref="Value"/> in millionths of a unit of <see cref="CurrencyCode"/>.</summary>
public readonly struct AdValue
{
    public long Value { get; }
    public string CurrencyCode { get; }

    public AdValue(long value, string currencyCode) { Value = value; CurrencyCode = currencyCode; }
}
