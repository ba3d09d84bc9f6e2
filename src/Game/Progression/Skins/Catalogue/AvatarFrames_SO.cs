using Engine;

/// <summary>One avatar-frame skin of the store, an editor-made record under the resource folder "AvatarFrames".</summary>
[Serializable]
public sealed class AvatarFrames_SO : ISkinRecord<AvatarFrames>
{
    public string avatarFrameName = "";
    public AvatarFrames avatarFrameType = AvatarFrames.Not_Defined;
    public ResourceRef<Sprite>? sprite_buyPanelBg;
    public ResourceRef<Sprite>? sprite_buyPanelTitle;
    public PriceType priceType;
    public int price;
    /// <summary>Copied as a child of an avatar picture to frame it.</summary>
    public ResourceRef<GameObject>? avatarFramePrefab;

    AvatarFrames ISkinRecord<AvatarFrames>.Skin => avatarFrameType;
    string ISkinRecord<AvatarFrames>.DisplayName => avatarFrameName;
    PriceType ISkinRecord<AvatarFrames>.Currency => priceType;
    int ISkinRecord<AvatarFrames>.Price => price;
}
