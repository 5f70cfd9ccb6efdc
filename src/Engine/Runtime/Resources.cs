using System.Reflection;
using System.Text;

namespace Gallop.Engine;

/// <summary>
/// Assets by path. Templates are registered by the game's content with a builder that runs once, on first
/// use, inside a template scope; text resources are files embedded in an assembly under their logical names
/// (for example "Languages/English").
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<GameObject>> s_TemplateBuilders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, GameObject> s_Templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<string>> s_TextSources = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, TextAsset> s_Texts = new(StringComparer.Ordinal);
    private static readonly HashSet<string> s_Building = new(StringComparer.Ordinal);

    public static void RegisterTemplate(string path, Func<GameObject> build) => s_TemplateBuilders[path] = build;

    public static void RegisterText(string path, string text) => s_TextSources[path] = () => text;

    /// <summary>Registers every embedded resource of the assembly under its logical name, without its extension.</summary>
    public static void AddEmbeddedTexts(Assembly assembly)
    {
        foreach (string resource in assembly.GetManifestResourceNames())
        {
            string path = Path.ChangeExtension(resource.Replace('\\', '/'), null)!;
            s_TextSources[path] = () =>
            {
                using Stream stream = assembly.GetManifestResourceStream(resource)!;
                using var reader = new StreamReader(stream, Encoding.UTF8);
                return reader.ReadToEnd();
            };
        }
    }

    public static bool Exists(string path) => s_TemplateBuilders.ContainsKey(path) || s_TextSources.ContainsKey(path);

    public static IEnumerable<string> TemplatePaths => s_TemplateBuilders.Keys;

    public static IEnumerable<string> TextPaths => s_TextSources.Keys;

    /// <summary>The asset at the path, or null with a warning naming the path.</summary>
    public static T? Load<T>(string path) where T : Object
    {
        Object? asset = typeof(T) == typeof(TextAsset) ? LoadText(path) : LoadTemplate(path);
        if (asset is T typed) return typed;
        if (asset is not null) Debug.LogWarning($"Resources: '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    public static GameObject? LoadTemplate(string path)
    {
        if (s_Templates.TryGetValue(path, out GameObject? template) && Object.IsAlive(template)) return template;
        if (!s_TemplateBuilders.TryGetValue(path, out Func<GameObject>? build))
        {
            Debug.LogWarning($"Resources: no template at path '{path}'.");
            return null;
        }
        if (!s_Building.Add(path))
        {
            Debug.LogError($"Resources: the template '{path}' needs itself to be built.");
            return null;
        }
        try
        {
            using (World.BeginTemplate())
            {
                template = build();
            }
            if (!template.IsTemplate)
            {
                Debug.LogError($"Resources: the builder of '{path}' returned a scene object, not a template.");
                return null;
            }
            s_Templates[path] = template;
            return template;
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"Resources: building the template '{path}' failed");
            return null;
        }
        finally
        {
            s_Building.Remove(path);
        }
    }

    public static TextAsset? LoadText(string path)
    {
        if (s_Texts.TryGetValue(path, out TextAsset? text)) return text;
        if (!s_TextSources.TryGetValue(path, out Func<string>? source))
        {
            Debug.LogWarning($"Resources: no text at path '{path}'.");
            return null;
        }
        text = new TextAsset(Path.GetFileName(path), source());
        s_Texts[path] = text;
        return text;
    }

    /// <summary>Drops every built template and loaded text; they are built or read again when next asked for.</summary>
    public static void UnloadUnusedAssets()
    {
        s_Templates.Clear();
        s_Texts.Clear();
    }

    internal static void Reset() => UnloadUnusedAssets();
}
