/*
 * Marker without members; a class can carry it without implementing anything.
 */
namespace Ostrel.UI;

public interface IUIScreen
{
}
