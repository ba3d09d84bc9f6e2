using Engine;

namespace com.sorvanta.quellbox;

/// <summary>One toggle group of a panel: its toggles, their backgrounds and their labels, item by item.</summary>
[Serializable]
public sealed class TogleInfo
{
    public string Name = "";
    public Toggle?[] Tgles = [];
    public Image?[] bg = [];
    public Text?[] labels = [];
}

/// <summary>A text that <see cref="PanelStats.UpdateStats"/> fills by its name.</summary>
[Serializable]
public sealed class PRef
{
    public string Name = "";
    public Text? Txt;

    public PRef() { }

    public PRef(string name, Text? txt)
    {
        Name = name;
        Txt = txt;
    }
}

/// <summary>The entry fees of one match type, in the order the arrows step through them.</summary>
[Serializable]
public struct Entry
{
    public string Name;
    public int[] entryAmounts;

    public Entry(string name, params int[] amounts)
    {
        Name = name;
        entryAmounts = amounts;
    }
}

/// <summary>One row of a result list, one per finishing place (row 0 is first place).</summary>
[Serializable]
public sealed class ResultData
{
    public GameObject? item_parent;
    public Text? coins_reward;
    public Text? xp_reward;
    public Text? playerName;
    public Image? avatar;
    /// <summary>Draws the frame of the seat its <c>playerType</c> names over the avatar.</summary>
    public AvatarFramesController? avatarFrameController;
}
