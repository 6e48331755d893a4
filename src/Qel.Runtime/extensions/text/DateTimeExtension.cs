namespace GameCore;

/// <summary>Relative-time phrases and Unix time.</summary>
public static class DateTimeExtension
{
    /// <summary>How long ago the date was, in Chinese. The date is taken as local time whatever its kind.</summary>
    public static string ToPrettyTimeSpan(this DateTime date) => DescribeAge(DateTime.Now - date);

    /// <summary>The UTC time that many seconds after the start of 1970.</summary>
    public static DateTime GetDateTimeFromUnixTime(this long unixTime) => DateTime.UnixEpoch.AddSeconds(unixTime);

    internal static string DescribeAge(TimeSpan age) => age switch
    {
        { TotalMinutes: < 1 } => "刚刚",
        { TotalMinutes: < 60 } => $"{age.Minutes} 分钟前",
        { TotalHours: < 24 } => $"{age.Hours} 小时前",
        { TotalDays: < 2 } => "昨天",
        { TotalDays: < 7 } => $"{age.Days} 天前",
        { TotalDays: < 14 } => "上周",
        { TotalDays: < 21 } => "2 周前",
        { TotalDays: < 28 } => "3 周前",
        { TotalDays: < 60 } => "上个月前",
        { TotalDays: < 365 } => $"{(int)Math.Round(age.TotalDays / 30)} 个月前",
        { TotalDays: < 730 } => "去年",
        _ => $"{(int)Math.Round(age.TotalDays / 365)} 年前",
    };
}
