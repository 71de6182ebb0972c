using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>On every poster element and its thumbnails: the slot it belongs in and, on the correct element, the two wrong ones offered with it.</summary>
public sealed class ElementInfo : Behaviour
{
    /// <summary>The name of the poster slot this element is made for.</summary>
    public string elementName = "";
    public GameObject?[] wrongElements = [];
}
