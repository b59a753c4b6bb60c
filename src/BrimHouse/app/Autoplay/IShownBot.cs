namespace BrimHouse.App.Autoplay;

/// <summary>A bot whose run can be pictured: it says when the briefing is read and when play is under way.</summary>
public interface IShownBot
{
    event Action? BriefingRead;
    event Action? PlayUnderWay;
}
