using System.Globalization;
using Engine;
using Platform.Gallery;

namespace BaseProject;

/// <summary>
/// The desktop's gallery picker, on "UI/Generic/Canvas_Gallery": a list of the PNG and JPEG files
/// of the user's Pictures folder and a field for typing a path. Choosing a row or opening a typed
/// path answers the caller with that file; cancelling answers none. Nothing is run: the answer is
/// only a path, checked again by whoever loads it.
/// </summary>
public sealed class GalleryPickerPopup : Behaviour
{
    public const string ResourcePath = "UI/Generic/Canvas_Gallery";
    public const string TypedPathToast = "Type the path of a PNG or JPEG picture.";
    public const string NotAPictureToast = "Only PNG and JPEG pictures can be used.";
    public const string NoFileToast = "There is no picture at that path.";

    public Text? titleText;
    public Text? folderText;
    public GameObject? emptyNote;
    public RectTransform? list;
    /// <summary>An inactive row: a button with the texts "Name" and "Size".</summary>
    public GameObject? rowTemplate;
    public InputField? pathField;
    public float rowHeight = 130f;
    const float ListPadding = 12f;

    Action<string?>? _answer;

    /// <summary>The picker seam of <see cref="com.sorvanta.quellbox.ProfilePicture.Picker"/>: opens the list over the current scene.</summary>
    public static void Open(string title, string mime, Action<string?> answer)
    {
        if (Resources.Load<GameObject>(ResourcePath) is not { } template)
        {
            answer(null);
            return;
        }
        var copy = Instantiate(template);
        copy.SetActive(true);
        if (copy.GetComponent<Canvas>() is { } canvas && Camera.main is { } cam) canvas.worldCamera = cam;
        copy.GetComponent<GalleryPickerPopup>()!.Show(title, PictureFolder.Folder, PictureFolder.List(), answer);
    }

    public void Show(string title, string folder, IReadOnlyList<PictureFile> files, Action<string?> answer)
    {
        _answer = answer;
        if (titleText is not null) titleText.text = title;
        if (folderText is not null) folderText.text = folder;
        emptyNote?.SetActive(files.Count == 0);
        if (list is null || rowTemplate is null) return;
        for (var i = 0; i < files.Count; i++)
        {
            var file = files[i];
            var row = Instantiate(rowTemplate, list);
            row.name = "GalleryRow" + (i + 1);
            row.SetActive(true);
            var rt = (RectTransform)row.transform;
            rt.anchoredPosition = new System.Numerics.Vector2(0, -ListPadding - i * rowHeight);
            foreach (var text in row.GetComponentsInChildren<Text>(true))
            {
                if (text.gameObject.name == "Name") text.text = ShortName(file.Name);
                else if (text.gameObject.name == "Size") text.text = SizeText(file.Bytes);
            }
            row.GetComponent<Button>()?.onClick.AddListener(() => Choose(file.Path));
        }
        list.sizeDelta = new System.Numerics.Vector2(list.sizeDelta.X, files.Count * rowHeight + 2 * ListPadding);
    }

    /// <summary>The typed path: "~" stands for the home folder; only an existing PNG or JPEG file is taken.</summary>
    public void OpenTyped()
    {
        AudioManager.Instance?.PlaySfxOneShot(Audio.Button);
        var typed = pathField?.text.Trim().Trim('"') ?? "";
        if (typed.Length == 0)
        {
            Tell(TypedPathToast);
            return;
        }
        if (typed == "~" || typed.StartsWith("~/", StringComparison.Ordinal))
            typed = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), typed.Length > 2 ? typed[2..] : "");
        string full;
        try { full = Path.GetFullPath(typed); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            Tell(NoFileToast);
            return;
        }
        if (!PictureFolder.IsPictureName(full))
        {
            Tell(NotAPictureToast);
            return;
        }
        if (!File.Exists(full))
        {
            Tell(NoFileToast);
            return;
        }
        Choose(full);
    }

    public void Choose(string path)
    {
        AudioManager.Instance?.PlaySfxOneShot(Audio.Button);
        Answer(path);
    }

    public void Cancel()
    {
        AudioManager.Instance?.PlaySfxOneShot(Audio.Button);
        Answer(null);
    }

    // One answer per opening; the popup goes with it.
    void Answer(string? path)
    {
        var answer = _answer;
        _answer = null;
        Destroy(gameObject);
        answer?.Invoke(path);
    }

    protected override void OnDestroy()
    {
        var answer = _answer;
        _answer = null;
        answer?.Invoke(null);
    }

    /// <summary>A name that fits its row on one line: long ones keep their start and their extension.</summary>
    static string ShortName(string name)
    {
        const int Fits = 24;
        if (name.Length <= Fits) return name;
        var ext = Path.GetExtension(name);
        return name[..(Fits - 3 - ext.Length)] + "..." + ext;
    }

    static string SizeText(long bytes) => bytes >= 1024 * 1024
        ? (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture) + " MB"
        : Math.Max(1, bytes / 1024).ToString(CultureInfo.InvariantCulture) + " KB";

    static void Tell(string text)
    {
        if (SessionManager.Instance is { } session && session) session.ShowPopUp(text);
        else Platform.Toast.Toasts.Show(text, Time.realtimeSinceStartupAsDouble);
    }
}
