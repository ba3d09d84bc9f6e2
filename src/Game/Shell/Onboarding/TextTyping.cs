using System.Text;
using Engine;

namespace Orrivane;

/// <summary>Types a text into its label one character at a time, <see cref="typingSpeed"/> seconds each (scaled time).</summary>
public sealed class TextTyping : Behaviour
{
    public Text? text;
    public float typingSpeed = 0.05f;
    string _target = "";
    int _shown;
    float _next;
    readonly StringBuilder _buffer = new();

    public bool IsTyping => _shown < _target.Length;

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

    protected override void Update()
    {
        while (_shown < _target.Length && Time.time >= _next)
        {
            _buffer.Append(_target[_shown++]);
            _next += typingSpeed;
            if (text is not null) text.text = _buffer.ToString();
        }
    }
}
