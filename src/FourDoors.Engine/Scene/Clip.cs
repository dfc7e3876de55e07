namespace FourDoors.Engine.Scene;

/// <summary>What a track animates.</summary>
public enum Prop
{
    X,
    Y,
    Alpha,
    Scale,
}

/// <summary>A value at a time (seconds from the clip's start).</summary>
public readonly record struct Key(float Time, float Value);

/// <summary>
/// One property of one node over time: linear between keys, the first value before the first key,
/// the last value after the last.
/// </summary>
public sealed record Track(Node Target, Prop Prop, params Key[] Keys);

/// <summary>
/// A short animation: property tracks and an optional end event calling a named handler on a
/// named script object of the scene. When it ends, every track rests at its last value.
/// </summary>
public sealed class Clip(string name, float duration)
{
    public string Name { get; } = name;

    public float Duration { get; } = duration;

    public List<Track> Tracks { get; } = [];

    public (string Script, string Handler)? End { get; private set; }

    /// <summary>
    /// Started with this clip each time it starts, and calls no handler: the motion a player
    /// watches runs on there, so this clip can stay short and its end event come quickly.
    /// </summary>
    public Clip? Motion { get; private set; }

    public Clip Add(Node target, Prop prop, params Key[] keys)
    {
        Tracks.Add(new Track(target, prop, keys));
        return this;
    }

    public Clip OnEnd(string script, string handler)
    {
        End = (script, handler);
        return this;
    }

    public Clip With(Clip motion)
    {
        ArgumentNullException.ThrowIfNull(motion);
        if (motion.End is not null || ReferenceEquals(motion, this))
        {
            throw new ArgumentException($"clip {motion.Name}: a clip's motion calls no handler and is a clip of its own", nameof(motion));
        }

        Motion = motion;
        return this;
    }
}

/// <summary>An animator: trigger names mapped to clips. Firing a trigger while its clip plays restarts it.</summary>
public sealed class AnimatorDef(string id)
{
    public string Id { get; } = id;

    public Dictionary<string, Clip> Triggers { get; } = [];

    public AnimatorDef On(string trigger, Clip clip)
    {
        Triggers[trigger] = clip;
        return this;
    }
}
