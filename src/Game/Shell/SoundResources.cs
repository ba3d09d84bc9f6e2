using Engine;
using Game.Boot;
using Game.Sound;

namespace BaseProject;

/// <summary>Whether the generated music of this run can be loaded yet without waiting for it to be rendered.</summary>
internal static class SoundResources
{
    /// <summary>The running engine serves the generated clips but the music is still being rendered.</summary>
    public static bool MusicPending =>
        EngineRuntime.Current.Resources.Contains(SoundCatalog.MenuMusicPath) && GameAssets.Current is { SoundReady: false };
}
