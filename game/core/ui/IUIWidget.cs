/*
 * Marker without members, so implementing it adds no behaviour.
 */
namespace Ostrel.UI;

public interface IUIWidget
{
}
