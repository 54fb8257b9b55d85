/*
 * Lets components such as Button hear pointer clicks.
 */
namespace Lanekeep.Engine.UI;

/// <summary>
/// Button itself checks that it is active and interactable before raising onClick.
/// </summary>
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }
