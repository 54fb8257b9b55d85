/*
 * Tells a component that its object has just lost the selection.
 */
namespace Lanekeep.Engine.UI;

public interface IDeselectHandler : IEventSystemHandler { void OnDeselect(); }
