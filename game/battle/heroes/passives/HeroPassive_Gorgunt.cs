/// <summary>Gorgunt: iron spikes on the side's castle.</summary>
public class HeroPassive_Gorgunt : HeroPassiveThorns
{
}
