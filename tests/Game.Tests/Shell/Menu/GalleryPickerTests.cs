/*
 * Drives the gallery picker from the board's avatar button to the saved file and the sprite on
 * screen. GalleryFixture prepares a temporary picture folder, points the static
 * PictureFolder.Override at it and boots a match scene over it. Each test opens the picker, lets a
 * frame pass so that it exists, then taps a row, types a path or cancels. The outcome is read from
 * the closed picker, the log, the session's avatar and the file under the host's data directory.
 * Disposing the fixture clears the override, stops the scene and deletes the folder.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Tests.Match.UI;
using Platform.Gallery;
using SkiaSharp;

namespace Game.Tests.Shell.Menu;

/// <summary>
/// A Pictures folder with a real picture, a file that only looks like one, one over the size limit
/// and a text file, over the booted game; the picker is the in-window one the game installs.
/// </summary>
sealed class GalleryFixture : IDisposable
{
    public GalleryFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "gallery-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Sunset = WritePicture(Path.Combine(Folder, "sunset.png"), 600, 400, SKColors.Orange);
        Broken = Path.Combine(Folder, "broken.png");
        // The extension gets the file into the list, but these 13 bytes do not form a decodable
        // image, so it fails only once it is chosen.
        File.WriteAllBytes(Broken, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3, 4, 5, 6, 7, 8, 9]);
        Big = Path.Combine(Folder, "huge.jpg");
        // SetLength makes the file one byte larger than the limit without writing any content. The
        // stream is closed here, before the write time is set below.
        using (var big = File.Create(Big)) big.SetLength(ProfilePicture.MaxBytes + 1);
        File.WriteAllText(Path.Combine(Folder, "notes.txt"), "not a picture");
        // Files written in quick succession could share a timestamp, so the times are set a minute
        // apart. Newest first then gives sunset, broken, huge.
        var now = DateTime.UtcNow;
        File.SetLastWriteTimeUtc(Sunset, now);
        File.SetLastWriteTimeUtc(Broken, now.AddMinutes(-1));
        File.SetLastWriteTimeUtc(Big, now.AddMinutes(-2));
        PictureFolder.Override = Folder;

        Match = new MatchSceneFixture();
        Match.Board.selectedMatchType = Constants.MatchType.Online;
    }

    public string Folder { get; }
    public string Sunset { get; }
    public string Broken { get; }
    public string Big { get; }
    public MatchSceneFixture Match { get; }
    /// <summary>
    /// Only a path: the file exists once a picture has been accepted, which is why tests check it
    /// with File.Exists.
    /// </summary>
    public string Saved => ProfilePicture.PathIn(Match.Host.DataDir);
    /// <summary>
    /// Searched anew on each read, so null means that no picker is open at that moment. A reference
    /// kept from before a tap would not show that.
    /// </summary>
    public GalleryPickerPopup? Picker => EngineObject.FindObjectOfType<GalleryPickerPopup>();

    public static string WritePicture(string path, int w, int h, SKColor colour)
    {
        using var bitmap = new SKBitmap(w, h);
        // The canvas is disposed before the bitmap is encoded, so the drawing is finished by then.
        using (var canvas = new SKCanvas(bitmap)) canvas.Clear(colour);
        using var data = SKImage.FromBitmap(bitmap).Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
        return path;
    }

    /// <summary>Opens the picker from the board and taps the row of <paramref name="fileName"/>.</summary>
    public void PickRow(string fileName)
    {
        Match.Board.PickImageFromGallery();
        Match.Host.Frames(1);
        // Finds the label that shows the file name and steps up to its parent, since the tap needs
        // the row's object name. First throws if no row shows that file.
        var row = Picker!.list!.GetComponentsInChildren<Text>(false).First(t => t.gameObject.name == "Name" && t.text == fileName).transform.parent!;
        Match.Tap(row.gameObject.name);
        Match.Host.Frames(2);
    }

    public void Dispose()
    {
        // The override is static and would otherwise lead later tests to a deleted folder.
        PictureFolder.Override = null;
        Match.Dispose();
        // A folder that is still locked or protected is left behind rather than failing a test
        // that has already passed.
        try { Directory.Delete(Folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

public class GalleryPickerTests
{
    [Fact]
    public void The_picker_lists_the_pictures_of_the_folder_newest_first_and_nothing_else()
    {
        using var f = new GalleryFixture();
        f.Match.Board.PickImageFromGallery();
        f.Match.Host.Frames(1);

        var picker = f.Picker!;
        var names = picker.list!.GetComponentsInChildren<Text>(false).Where(t => t.gameObject.name == "Name").Select(t => t.text);
        // The list goes by file name and not by content: the undecodable and the oversized file
        // are both offered, and only notes.txt is left out.
        Assert.Equal(["sunset.png", "broken.png", "huge.jpg"], names);
        Assert.Equal(f.Folder, picker.folderText!.text);
        Assert.Equal("Select an image", picker.titleText!.text);
        Assert.False(picker.emptyNote!.activeSelf);
    }

    [Fact]
    public void A_chosen_picture_is_cropped_to_the_avatar_size_saved_and_shown()
    {
        using var f = new GalleryFixture();
        f.PickRow("sunset.png");

        Assert.Null(f.Picker);
        // The saved picture is square although the source is 600 by 400. Its corner pixel is fully
        // transparent while the centre keeps the orange, so the corners are cut away and not just
        // filled.
        using (var saved = SKBitmap.Decode(f.Saved))
        {
            Assert.Equal((ProfilePicture.AvatarSize, ProfilePicture.AvatarSize), (saved.Width, saved.Height));
            Assert.Equal(0, saved.GetPixel(2, 2).Alpha);
            Assert.Equal(SKColors.Orange, saved.GetPixel(128, 128));
        }
        // No temporary file may remain next to the saved picture after a successful save.
        Assert.False(File.Exists(f.Saved + ".tmp"));
        Assert.NotNull(f.Match.Session.playerAvatar);
        Assert.Same(f.Match.Session.playerAvatar, f.Match.Board.avatarImage!.sprite);
    }

    [Theory]
    [InlineData("broken.png", ProfilePicture.UnreadableToast)]
    [InlineData("huge.jpg", ProfilePicture.TooLargeToast)]
    [InlineData("gone", ProfilePicture.MissingToast)]
    public void A_bad_pick_leaves_the_current_avatar_and_says_why(string which, string toast)
    {
        using var f = new GalleryFixture();
        // A good picture is saved first, so that each bad pick has a file and a sprite it could
        // wrongly replace.
        f.PickRow("sunset.png");
        var before = File.ReadAllBytes(f.Saved);
        var avatar = f.Match.Session.playerAvatar;

        // PickRow cannot serve this case, because the file has to disappear after the picker has
        // listed it and before its row is tapped.
        if (which == "gone")
        {
            var other = GalleryFixture.WritePicture(Path.Combine(f.Folder, "beach.png"), 50, 50, SKColors.Blue);
            f.Match.Board.PickImageFromGallery();
            f.Match.Host.Frames(1);
            File.Delete(other);   // between the listing and the choice
            var row = f.Picker!.list!.GetComponentsInChildren<Text>(false).First(t => t.text == "beach.png").transform.parent!;
            f.Match.Tap(row.gameObject.name);
            f.Match.Host.Frames(2);
        }
        else f.PickRow(which);

        Assert.Equal(before, File.ReadAllBytes(f.Saved));
        Assert.Same(avatar, f.Match.Session.playerAvatar);
        Assert.Same(avatar, f.Match.Board.avatarImage!.sprite);
        Assert.True(f.Match.Host.Log.Contains(toast));
        // Searching for every name that starts with avatar also catches a half-written or
        // temporary file left by the failed pick.
        Assert.Equal([ProfilePicture.FileName], Directory.GetFiles(f.Match.Host.DataDir, "avatar*").Select(Path.GetFileName));
    }

    [Fact]
    public void A_typed_path_is_taken_only_when_it_names_a_picture_that_is_there()
    {
        using var f = new GalleryFixture();
        // Lies outside the picture folder, so accepting it shows that a typed path is not limited
        // to the listed files.
        var elsewhere = GalleryFixture.WritePicture(Path.Combine(f.Match.Host.DataDir, "typed.png"), 80, 120, SKColors.Green);
        f.Match.Board.PickImageFromGallery();
        f.Match.Host.Frames(1);

        f.Match.Driver.Type("PathField", Path.Combine(f.Folder, "notes.txt"));
        f.Match.Tap("GalleryOpenBtn");
        Assert.True(f.Match.Host.Log.Contains(GalleryPickerPopup.NotAPictureToast));
        // The field is emptied before each further attempt, so nothing of the last path can mix
        // with the next one.
        f.Picker!.pathField!.text = "";
        f.Match.Driver.Type("PathField", Path.Combine(f.Folder, "missing.png"));
        f.Match.Tap("GalleryOpenBtn");
        Assert.True(f.Match.Host.Log.Contains(GalleryPickerPopup.NoFileToast));
        // Both refusals leave the picker open for another try and save nothing.
        Assert.NotNull(f.Picker);
        Assert.False(File.Exists(f.Saved));

        f.Picker.pathField.text = "";
        // Spaces and quotation marks around the path must be stripped before the file is looked
        // up.
        f.Match.Driver.Type("PathField", "  \"" + elsewhere + "\" ");
        f.Match.Tap("GalleryOpenBtn");
        f.Match.Host.Frames(2);
        Assert.Null(f.Picker);
        using var saved = SKBitmap.Decode(f.Saved);
        // The shorter side sets the square: 80 by 120 is cropped to 80 by 80 and is not enlarged
        // to the avatar size.
        Assert.Equal((80, 80), (saved.Width, saved.Height));
    }

    [Fact]
    public void Cancelling_answers_no_picture()
    {
        using var f = new GalleryFixture();
        f.Match.Board.PickImageFromGallery();
        f.Match.Host.Frames(1);
        f.Match.Tap("GalleryCancelBtn");
        f.Match.Host.Frames(2);
        Assert.Null(f.Picker);
        Assert.True(f.Match.Host.Log.Contains("No image selected"));
        Assert.False(File.Exists(f.Saved));
    }

    [Fact]
    public void An_empty_or_missing_folder_offers_nothing_and_says_so()
    {
        using var f = new GalleryFixture();
        // Changed after the game has booted, which works because the folder is looked up when the
        // picker opens.
        PictureFolder.Override = Path.Combine(f.Folder, "nowhere");
        f.Match.Board.PickImageFromGallery();
        f.Match.Host.Frames(1);
        Assert.True(f.Picker!.emptyNote!.activeSelf);
        Assert.Empty(f.Picker.list!.GetComponentsInChildren<Button>(false));
    }
}
