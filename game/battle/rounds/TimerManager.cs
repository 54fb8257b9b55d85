using Ostrel.Architecture;

/// <summary>The battle's handle on its timer; the castle status panel that shows the timer registers itself.</summary>
public class TimerManager : Manager
{
}
