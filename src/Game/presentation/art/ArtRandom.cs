/// <summary>A tiny seeded generator, so the same picture comes out on every run.</summary>
internal struct ArtRandom(int seed)
{
    private uint state = (uint)seed * 2654435761u + 1013904223u;

    public int Next(int max)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)(state % (uint)max);
    }

    public float Range(float min, float max) => min + (Next(10000) / 10000f * (max - min));
}
