namespace Juicestead.Game.Services.Analytics;

/// <summary>
/// The parameters of one event, as an ordered list of names and values. The sender fills one list again for
/// every event, so a service must read (or copy) them during the call and keep no reference.
/// </summary>
public sealed class AnalyticsParameters
{
    private readonly List<string> _names = new(8);
    private readonly List<AnalyticsValue> _values = new(8);

    public int Count => _names.Count;
    public string NameAt(int index) => _names[index];
    public AnalyticsValue ValueAt(int index) => _values[index];

    /// <summary>The value under <paramref name="name"/>, or null when the event has no such parameter.</summary>
    public AnalyticsValue? Find(string name)
    {
        int at = _names.IndexOf(name);
        return at < 0 ? null : _values[at];
    }

    public AnalyticsParameters Clear()
    {
        _names.Clear();
        _values.Clear();
        return this;
    }

    public AnalyticsParameters Add(string name, AnalyticsValue value)
    {
        _names.Add(name);
        _values.Add(value);
        return this;
    }

    public AnalyticsParameters Text(string name, string value) => Add(name, AnalyticsValue.OfText(value));
    public AnalyticsParameters Integer(string name, long value) => Add(name, AnalyticsValue.OfInteger(value));
    public AnalyticsParameters Float(string name, float value) => Add(name, AnalyticsValue.OfFloat(value));
    public AnalyticsParameters Double(string name, double value) => Add(name, AnalyticsValue.OfDouble(value));
    public AnalyticsParameters Decimal(string name, decimal value) => Add(name, AnalyticsValue.OfDecimal(value));
    public AnalyticsParameters Flag(string name, bool value) => Add(name, AnalyticsValue.OfFlag(value));
}
