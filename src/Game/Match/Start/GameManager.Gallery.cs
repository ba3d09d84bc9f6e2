using BaseProject;
using Engine;
using SkiaSharp;

namespace com.sorvanta.quellbox;

// The user's own picture, picked from the gallery while a match runs. It writes the same file as
// the menu does; the board shows it on the user's seat and the session hands it to later matches.
public sealed partial class GameManager
{
    /// <summary>Picks a new avatar; only online-style matches show profiles, so elsewhere it does nothing.</summary>
    public void PickImageFromGallery()
    {
        if (!IsOnlineStyle(selectedMatchType)) return;
        if (PlayerPrefs.GetInt(UI_Manager.GalleryConsentPref) == 0 && SessionManager.Instance is { showGalleryConsent: true }
            && UI_Manager.Instance is { } ui)
        {
            ui.ShowGalleryConsent(PickImageFromGallery);
            return;
        }
        if (AdsManager_AdmobMediation.Instance is { } ads) ads.IsAppOpenCanShow = false;
        ProfilePicture.Picker(ProfilePicture.PickerTitle, ProfilePicture.PickerMime, OnImagePicked);
    }

    public void OnImagePicked(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Debug.Log("No image selected");
            return;
        }
        Debug.Log("Image picked: " + path);
        var picture = ProfilePicture.Load(path);
        if (picture is null)
        {
            Debug.LogError("Failed to load texture");
            return;
        }
        var cropped = ProfilePicture.CropToCircle(picture);
        OnImageCropped(cropped is not null, picture, cropped);
    }

    public void OnImageCropped(bool success, SKBitmap? originalImage, SKBitmap? croppedImage)
    {
        try
        {
            if (!success || croppedImage is null)
            {
                Debug.Log("Cropping cancelled or failed.");
                return;
            }
            _savedImagePath = ProfilePicture.SavedPath;
            ProfilePicture.SavePng(croppedImage, _savedImagePath);
            Debug.Log("Image saved to: " + _savedImagePath);
            var sprite = SetAvatarImageFromPath(_savedImagePath);
            if (SessionManager.Instance is { } session) session.playerAvatar = sprite;
        }
        finally
        {
            originalImage?.Dispose();
            croppedImage?.Dispose();
        }
    }

    /// <summary>Shows the picture of a file on the user's seat; none when the file is missing or unreadable.</summary>
    public Sprite? SetAvatarImageFromPath(string imagePath)
    {
        if (ProfilePicture.LoadSprite(imagePath) is not { } sprite) return null;
        if (avatarImage is not null) avatarImage.sprite = sprite;
        UI_Manager.ProfileAvatarUpdated?.Invoke();
        return sprite;
    }
}
