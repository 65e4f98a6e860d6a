using System.Xml.Linq;

namespace Marrowgate.Engine.Tests;

/// <summary>Makes live objects from template text, with a plain square for every sprite that it names.</summary>
internal sealed class TemplateText : IAssetResolver
{
    public static SceneObject Instantiate(string xml) =>
        new TemplateReader(Runtime.Current.Components, new TemplateText()).Read(XElement.Parse(xml)).Instantiate();

    public object Resolve(Type type, string name) => new Sprite(name, Texture.White, new Rect(0, 0, 1, 1));
}
