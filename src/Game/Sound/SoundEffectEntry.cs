using BaseProject;

namespace Game.Sound;

/// <summary>One row of the effect table: the id, the resource path it is loaded from and the sets that hold it.</summary>
public sealed record SoundEffectEntry(Audio Id, string Path, AudioClipSet Sets)
{
    /// <summary>The clip's own name, the last part of its path ("CollectReward" for <see cref="Audio.ClaimReward"/>).</summary>
    public string ClipName => Path[(Path.LastIndexOf('/') + 1)..];
}
