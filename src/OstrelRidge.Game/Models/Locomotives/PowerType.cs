namespace OstrelRidge.Game.Models.Locomotives;

/// <summary>How a locomotive is powered; decides which model builder draws it.</summary>
public enum PowerType
{
    Coal,
    Steam,
    Electric,
    Solar,
}
