using com.sorvanta.quellbox;
using Engine;
using SkiaSharp;

namespace BaseProject;

// The player's own picture: picked from the gallery (after consent when asked for), checked, cropped
// and saved as "avatar.png"; the menu shows the stored one at start and hands it to the match seats.
public sealed partial class TM_MainMenu
{
    ProfilePictureFlow? _pictureFlow;

    ProfilePictureFlow PictureFlow => _pictureFlow ??= new ProfilePictureFlow(() => avatarImage, path => _savedImagePath = path);

    void RestoreProfilePicture() => PictureFlow.RestoreSaved();

    /// <summary>The menu's avatar button, and the profile popup's when it was opened from the menu.</summary>
    public void PickImageFromGallery() => PictureFlow.Pick(PickImageFromGallery, OnImagePicked);

    public void OnImagePicked(string? path) => PictureFlow.OnImagePicked(path, OnImageCropped);

    public void OnImageCropped(bool success, SKBitmap? originalImage, SKBitmap? croppedImage) =>
        PictureFlow.OnImageCropped(success, originalImage, croppedImage);

    /// <summary>Shows the picture of a file as the avatar; none when the file is missing or unreadable.</summary>
    public Sprite? SetAvatarImageFromPath(string imagePath) => PictureFlow.SetAvatarImageFromPath(imagePath);
}
