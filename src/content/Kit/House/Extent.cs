// A span of one axis in metres, written as 7..11 for whole metres or (7f, 10.5f) for anything finer.
namespace Nightlatch.Content.Kit;

public readonly record struct Extent(float Min, float Max)
{
    public float Size => Max - Min;

    public bool Contains(float value, float margin = 0) => value >= Min + margin && value <= Max - margin;

    public static implicit operator Extent(Range range)
    {
        if (range.Start.IsFromEnd || range.End.IsFromEnd)
            throw new ArgumentException($"A room extent counts metres from zero; {range} counts from an end.", nameof(range));
        return new Extent(range.Start.Value, range.End.Value);
    }

    public static implicit operator Extent((float Min, float Max) span) => new(span.Min, span.Max);

    public override string ToString() => $"{Min}..{Max}";
}
