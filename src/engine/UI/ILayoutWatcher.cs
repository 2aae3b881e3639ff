// What a transform tells the UI part on its object when something that shapes a canvas's layout may have changed.
namespace Nightlatch.Engine;

/// <summary>
/// A canvas lays itself out again only once told that something in it changed: a move, a setting, a child coming or
/// going, an object shown or hidden, a component added, removed, enabled or disabled. The transform of an element's or
/// a canvas's object carries the part, so that a change anywhere else in the world costs a null check.
/// </summary>
internal interface ILayoutWatcher
{
    void LayoutChanged();
}
