using BaseProject;
using Engine;
using SkiaSharp;

namespace com.sorvanta.quellbox;

/// <summary>
/// The steps of a new profile picture, shared by the menu and the match board: gallery consent
/// when asked for, the picker, the checked load, the crop, the save as "avatar.png" and the picture
/// shown on the owner's image. Every failure leaves the stored picture and the one on screen as
/// they were; the ones the player can act on are told in a toast.
/// </summary>
public sealed class ProfilePictureFlow
{
    readonly Func<Image?> _avatarImage;
    readonly Action<string> _rememberPath;

    /// <param name="avatarImage">The image that shows the picture.</param>
    /// <param name="rememberPath">Keeps the saved picture's path on the owner.</param>
    public ProfilePictureFlow(Func<Image?> avatarImage, Action<string> rememberPath)
    {
        _avatarImage = avatarImage;
        _rememberPath = rememberPath;
    }

    /// <summary>
    /// Asks for consent first when the session wants it and the player has not given it (then
    /// <paramref name="again"/> runs once they accept); otherwise opens the picker.
    /// </summary>
    public void Pick(Action again, Action<string?> onPicked)
    {
        if (PlayerPrefs.GetInt(UI_Manager.GalleryConsentPref) == 0 && SessionManager.Instance is { showGalleryConsent: true }
            && UI_Manager.Instance is { } ui && ui)
        {
            ui.ShowGalleryConsent(again);
            return;
        }
        if (AdsManager_AdmobMediation.Instance is { } ads && ads) ads.IsAppOpenCanShow = false;
        ProfilePicture.Picker(ProfilePicture.PickerTitle, ProfilePicture.PickerMime, onPicked);
    }

    /// <summary>Loads the picked file after its checks and hands it to the cropper.</summary>
    public void OnImagePicked(string? path, Action<bool, SKBitmap?, SKBitmap?> onCropped)
    {
        if (string.IsNullOrEmpty(path))
        {
            Debug.Log("No image selected");
            return;
        }
        Debug.Log("Image picked: " + path);
        var picture = ProfilePicture.Load(path, out var problem);
        if (picture is null)
        {
            Debug.LogError("Failed to load texture");
            Tell(problem ?? ProfilePicture.UnreadableToast);
            return;
        }
        var cropped = ProfilePicture.CropToCircle(picture);
        onCropped(cropped is not null, picture, cropped);
    }

    /// <summary>Saves a finished crop as the picture and shows it; the bitmaps are released either way.</summary>
    public void OnImageCropped(bool success, SKBitmap? originalImage, SKBitmap? croppedImage)
    {
        try
        {
            if (!success || croppedImage is null)
            {
                Debug.Log("Cropping cancelled or failed.");
                return;
            }
            var path = ProfilePicture.SavedPath;
            _rememberPath(path);
            if (!ProfilePicture.SavePng(croppedImage, path))
            {
                Tell(ProfilePicture.NotSavedToast);
                return;
            }
            Debug.Log("Image saved to: " + path);
            var sprite = SetAvatarImageFromPath(path);
            if (sprite is not null && SessionManager.Instance is { } session && session) session.playerAvatar = sprite;
        }
        finally
        {
            originalImage?.Dispose();
            croppedImage?.Dispose();
        }
    }

    /// <summary>Shows the picture of a file; none when the file is missing or unreadable.</summary>
    public Sprite? SetAvatarImageFromPath(string imagePath)
    {
        if (!File.Exists(imagePath))
        {
            Debug.LogError("Image file not found at: " + imagePath);
            return null;
        }
        using var picture = ProfilePicture.Load(imagePath, out _);
        if (picture is null)
        {
            Debug.LogError("Image file could not be read at: " + imagePath);
            return null;
        }
        var sprite = ProfilePicture.ToSprite(picture, ProfilePicture.FileName);
        if (_avatarImage() is { } image && image) image.sprite = sprite;
        UI_Manager.ProfileAvatarUpdated?.Invoke();
        return sprite;
    }

    /// <summary>At the start of the menu: a stored picture is shown and handed to the matches.</summary>
    public void RestoreSaved()
    {
        var path = ProfilePicture.SavedPath;
        _rememberPath(path);
        if (!File.Exists(path)) return;
        Debug.Log("Loading saved avatar from: " + path);
        var sprite = SetAvatarImageFromPath(path);
        if (SessionManager.Instance is { } session && session) session.playerAvatar = sprite;
    }

    static void Tell(string text)
    {
        if (SessionManager.Instance is { } session && session) session.ShowPopUp(text);
        else Platform.Toast.Toasts.Show(text, Time.realtimeSinceStartupAsDouble);
    }
}
