/*
 * Holds the small rig that RigTests plays and RigReaderTests spoils by replacing pieces of its
 * text. Rewording the XML can therefore leave a replacement without a match, and the rig valid.
 */
using System.Xml.Linq;

namespace Marrowgate.Engine.Tests;

/// <summary>An arm on a body. Each picture is a dot 100 pixels above the origin, which shows where its bone is.</summary>
internal static class PuppetRig
{
    public const string Xml = """
        <Rig name="puppet">
          <Bone name="body"> <Bone name="arm" joint="0,50" /> <Bone name="spark" alpha="0" /> </Bone>
          <Part bone="arm" sprite="dot" />
          <Part bone="spark" sprite="dot" />
          <Clip name="Slide" length="1"> <Move bone="body" keys="0: 0,0; 1: 40,0 linear" /> </Clip>
          <Clip name="Eased" length="2"> <Move bone="body" keys="0.5: 8,0; 1.5: 48,0 in; 2: 0,0 step" /> </Clip>
          <Clip name="Swing" length="1"> <Turn bone="arm" keys="0: 90" /> <Scale bone="body" keys="0: 2,1" /> </Clip>
          <Clip name="Flash" length="1"> <Fade bone="spark" keys="0: 1" /> <Fade bone="body" keys="0: 0.5" /> </Clip>
        </Rig>
        """;

    /// <summary>
    /// The pivot lies 0.5 + 49.5 = 50 heights below the dot's middle, and 50 * 2 pixels make the
    /// 100. The arm's joint is at 50, so a turn swings the dot on a radius of 50.
    /// </summary>
    public static readonly Sprite Dot = new(Texture.White) { Size = new Vector2(2), Pivot = new Vector2(0.5f, -49.5f) };

    public static Rig Read(string xml) => Rig.Read(XElement.Parse(xml), _ => Dot);
}
