using System.Text;
using BaseProject;
using Engine;

namespace Orrivane;

/// <summary>Types a text into its label one character at a time, <see cref="typingSpeed"/> seconds each (scaled time).</summary>
public sealed class TextTyping : Behaviour
{
    public Text? text;
    public float typingSpeed = 0.05f;
    /// <summary>A soft tick played once per character, quietly.</summary>
    public AudioClip? typingSound;
    public AudioSource? audioSource;
    string _target = "";
    int _shown;
    float _next;
    readonly StringBuilder _buffer = new();

    public bool IsTyping => _shown < _target.Length;

    protected override void Start()
    {
        text ??= GetComponent<Text>();
        if (typingSound is null || audioSource is not null) return;
        audioSource = gameObject.AddComponent<AudioSource>();
        audioSource.clip = typingSound;
        audioSource.volume = 0.1f;
    }

    /// <summary>Stops the typing under way and types <paramref name="msg"/> from an empty label.</summary>
    public void StartTypingInfo(string msg) => TypeText(msg);

    public void TypeText(string value)
    {
        _target = value ?? "";
        _shown = 0;
        _buffer.Clear();
        _next = Time.time + typingSpeed;
        if (text is not null) text.text = "";
    }

    /// <summary>How long typing <paramref name="value"/> takes at this speed.</summary>
    public float Duration(string value) => typingSpeed * (value?.Length ?? 0);

    public void PlayTypingSound()
    {
        if (typingSound is null || audioSource is null) return;
        if (AudioManager.Instance is { } audio && audio && !audio.SfxEnabled()) return;
        audioSource.PlayOneShot(typingSound);
    }

    protected override void Update()
    {
        var typed = false;
        while (_shown < _target.Length && Time.time >= _next)
        {
            _buffer.Append(_target[_shown++]);
            _next += typingSpeed;
            typed = true;
            if (text is not null) text.text = _buffer.ToString();
        }
        // At most one tick a frame: a slow frame that types several characters does not stack them.
        if (typed) PlayTypingSound();
    }
}
