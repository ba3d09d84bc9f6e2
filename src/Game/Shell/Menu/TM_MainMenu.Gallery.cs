using com.sorvanta.quellbox;
using SkiaSharp;

namespace BaseProject;

// A new profile picture picked from the menu's profile: the same steps as on the board.
public sealed partial class TM_MainMenu
{
    ProfilePictureFlow? _pictureFlow;

    ProfilePictureFlow PictureFlow => _pictureFlow ??= new ProfilePictureFlow(() => avatarImage, path => _savedImagePath = path);

    public void PickImageFromGallery() => PictureFlow.Pick(PickImageFromGallery, OnImagePicked);

    public void OnImagePicked(string? path) => PictureFlow.OnImagePicked(path, OnImageCropped);

    public void OnImageCropped(bool success, SKBitmap? originalImage, SKBitmap? croppedImage) =>
        PictureFlow.OnImageCropped(success, originalImage, croppedImage);
}
