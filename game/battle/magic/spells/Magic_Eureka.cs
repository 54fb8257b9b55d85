/// <summary>A flash of insight: it does nothing of its own and lives as the base spell object does.</summary>
public class Magic_Eureka : MagicMain
{
}
