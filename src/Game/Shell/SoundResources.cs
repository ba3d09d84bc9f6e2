using Engine;
using Game.Boot;

namespace BaseProject;

/// <summary>Whether a generated music track of this run can be loaded yet without waiting for it to be rendered.</summary>
internal static class SoundResources
{
    /// <summary>
    /// The running engine serves the generated track at <paramref name="path"/> but it is not rendered
    /// yet; asking starts its render once the effects are made.
    /// </summary>
    public static bool MusicPending(string path) =>
        EngineRuntime.Current.Resources.Contains(path) && GameAssets.Current is { } assets && !assets.MusicLoadable(path);
}
