using System.Numerics;
using Engine;
using Game.Art;

namespace Game.Scenes;

/// <summary>
/// The resources "Prefabs/AvatarFrames/{AvatarFrames}": the frame object an avatar-frame skin puts
/// over an avatar picture. Created as a child of the picture, it stretches past the picture's edges
/// by the margin the frame art leaves around its round hole, so the ring sits on the picture's rim.
/// </summary>
public static class AvatarFramePrefabBuilder
{
    public static string Path(AvatarFrames frame) => $"Prefabs/AvatarFrames/{frame}";

    public static void Register(ResourceRegistry resources)
    {
        foreach (var frame in Enum.GetValues<AvatarFrames>())
        {
            if (frame == AvatarFrames.Not_Defined) continue;
            var f = frame;
            resources.RegisterPrefab(Path(f), root => Build(root, f));
        }
    }

    static void Build(GameObject root, AvatarFrames frame)
    {
        var rt = root.AddComponent<RectTransform>();
        var reach = (float)FrameArt.Size / FrameArt.AvatarDiameter / 2f;
        rt.anchorMin = new Vector2(0.5f - reach, 0.5f - reach);
        rt.anchorMax = new Vector2(0.5f + reach, 0.5f + reach);
        rt.offsetMin = rt.offsetMax = Vector2.Zero;
        var image = root.AddComponent<Image>();
        image.sprite = Resources.Load<Sprite>(ArtPaths.Frame(frame));
        image.raycastTarget = false;
    }
}
