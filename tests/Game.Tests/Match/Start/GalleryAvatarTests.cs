/*
 * Drives the board's choice of a profile picture with a fake picker, so no device gallery takes
 * part. The path runs from the request, through a consent panel when the session asks for one, to
 * the circular crop, the saved file, the avatar sprite and the update event. ProfilePicture.Picker
 * is static, so a test sets its own after building the fixture and before the board asks for a
 * picture.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Tests.Match.UI;
using SkiaSharp;

namespace Game.Tests.Match.Start;

public class GalleryAvatarTests
{
    /// <summary>A 60x40 picture: red on the left, blue on the right, so a centre crop has both.</summary>
    static string WritePicture(string folder)
    {
        using var bitmap = new SKBitmap(60, 40);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Red);
            using var blue = new SKPaint { Color = SKColors.Blue };
            canvas.DrawRect(30, 0, 30, 40, blue);
        }
        var path = Path.Combine(folder, "picked.png");
        using var data = SKImage.FromBitmap(bitmap).Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
        return path;
    }

    [Theory]
    [InlineData(Constants.MatchType.VsComputer, 0)]
    [InlineData(Constants.MatchType.PassNPlay, 0)]
    [InlineData(Constants.MatchType.Online, 1)]
    [InlineData(Constants.MatchType.Quick, 1)]
    public void The_board_picks_a_picture_only_in_online_style_matches(Constants.MatchType mode, int picks)
    {
        using var f = new MatchSceneFixture();
        var asked = 0;
        ProfilePicture.Picker = (title, mime, answer) =>
        {
            asked++;
            Assert.Equal(("Select an image", "image/*"), (title, mime));
            // Answers null, as when nothing was chosen; the board must accept that and log it
            // rather than try to load a path.
            answer(null);
        };
        f.Board.selectedMatchType = mode;
        f.Board.PickImageFromGallery();
        Assert.Equal(picks, asked);
        if (picks > 0) Assert.True(f.Host.Log.Contains("No image selected"));
    }

    [Fact]
    public void Consent_comes_first_when_asked_for_and_the_cropped_picture_replaces_the_saved_one()
    {
        using var f = new MatchSceneFixture();
        var source = WritePicture(f.Host.DataDir);
        var asked = 0;
        ProfilePicture.Picker = (_, _, answer) => { asked++; answer(source); };
        var updates = 0;
        UI_Manager.ProfileAvatarUpdated += () => updates++;
        f.Session.showGalleryConsent = true;
        f.Board.selectedMatchType = Constants.MatchType.Online;

        f.Board.PickImageFromGallery();
        // The picker must stay untouched while the consent panel is open; the tap on Allow is what
        // lets the pending request through.
        Assert.Equal(0, asked);
        Assert.True(f.Ui.galleryConsent!.activeSelf);
        f.Tap("ConsentAllowBtn");

        Assert.Equal(1, asked);
        var saved = ProfilePicture.PathIn(f.Host.DataDir);
        Assert.Equal(saved, f.Board._savedImagePath);
        using (var written = SKBitmap.Decode(saved))
        {
            // A centre crop of 60x40 keeps x 10 to 49, so the colour edge at 30 lands at 20: pixel
            // 10 is red and pixel 30 blue. The corner lies about 28 from the centre, beyond the
            // radius of 20, hence the zero alpha.
            Assert.Equal((40, 40), (written.Width, written.Height));
            Assert.Equal(0, written.GetPixel(0, 0).Alpha); // outside the circle
            Assert.Equal(SKColors.Red, written.GetPixel(10, 20));
            Assert.Equal(SKColors.Blue, written.GetPixel(30, 20));
        }
        Assert.Same(f.Session.playerAvatar, f.Board.avatarImage!.sprite);
        Assert.Equal(1, updates);
        Assert.False(AdsManager_AdmobMediation.Instance!.IsAppOpenCanShow);

        // A cancelled crop leaves the stored picture as it was.
        var before = File.ReadAllBytes(saved);
        f.Board.OnImageCropped(false, null, null);
        // A missing file fails at loading, while the call above reports a failed crop; neither
        // path may touch the saved bytes.
        f.Board.OnImagePicked(Path.Combine(f.Host.DataDir, "missing.png"));
        Assert.Equal(before, File.ReadAllBytes(saved));
        Assert.True(f.Host.Log.Contains("Cropping cancelled or failed."));
        Assert.True(f.Host.Log.Contains("Failed to load texture"));
    }
}
