using System.Text;

namespace Gallop.Engine;

/// <summary>A text resource (a language file, a policy text) loaded by path.</summary>
public sealed class TextAsset : Object
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Text { get; }

    public byte[] Bytes => Encoding.UTF8.GetBytes(Text);

    public override string ToString() => Text;
}
