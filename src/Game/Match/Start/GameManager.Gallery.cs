using BaseProject;
using Engine;
using SkiaSharp;

namespace com.sorvanta.quellbox;

// The user's own picture, picked from the gallery while a match runs. It writes the same file as
// the menu does, through the same steps; the board shows it on the user's seat and the session
// hands it to later matches.
public sealed partial class GameManager
{
    ProfilePictureFlow? _pictureFlow;

    ProfilePictureFlow PictureFlow => _pictureFlow ??= new ProfilePictureFlow(() => avatarImage, path => _savedImagePath = path);

    /// <summary>Picks a new avatar; only online-style matches show profiles, so elsewhere it does nothing.</summary>
    public void PickImageFromGallery()
    {
        if (!IsOnlineStyle(selectedMatchType)) return;
        PictureFlow.Pick(PickImageFromGallery, OnImagePicked);
    }

    public void OnImagePicked(string? path) => PictureFlow.OnImagePicked(path, OnImageCropped);

    public void OnImageCropped(bool success, SKBitmap? originalImage, SKBitmap? croppedImage) =>
        PictureFlow.OnImageCropped(success, originalImage, croppedImage);

    /// <summary>Shows the picture of a file on the user's seat; none when the file is missing or unreadable.</summary>
    public Sprite? SetAvatarImageFromPath(string imagePath) => PictureFlow.SetAvatarImageFromPath(imagePath);
}
