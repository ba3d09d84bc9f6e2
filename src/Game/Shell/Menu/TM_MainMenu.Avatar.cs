using com.sorvanta.quellbox;
using Engine;

namespace BaseProject;

// The player's own picture: the menu shows the stored "avatar.png" and hands it to the match seats.
public sealed partial class TM_MainMenu
{
    void RestoreProfilePicture()
    {
        _savedImagePath = ProfilePicture.SavedPath;
        if (!File.Exists(_savedImagePath)) return;
        Debug.Log("Loading saved avatar from: " + _savedImagePath);
        var sprite = SetAvatarImageFromPath(_savedImagePath);
        if (Session is { } session) session.playerAvatar = sprite;
    }

    /// <summary>Shows the picture of a file as the avatar; none when the file is missing or unreadable.</summary>
    public Sprite? SetAvatarImageFromPath(string imagePath)
    {
        if (ProfilePicture.LoadSprite(imagePath) is not { } sprite) return null;
        if (avatarImage is not null) avatarImage.sprite = sprite;
        UI_Manager.ProfileAvatarUpdated?.Invoke();
        return sprite;
    }
}
