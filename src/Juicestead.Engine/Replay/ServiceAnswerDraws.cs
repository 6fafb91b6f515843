using System.Text;

namespace Juicestead.Engine.Replay;

/// <summary>Texts and clock readings taken from outside the game through the answer channel.</summary>
public static class ServiceAnswerDraws
{
    public static string DrawText(this IServiceAnswers answers, string service, Func<string> live) =>
        Encoding.UTF8.GetString(answers.Draw(service, () => Encoding.UTF8.GetBytes(live())));

    /// <summary>The machine's local time, read through the channel so that a replay sees the recorded reading.</summary>
    public static DateTime DrawLocalNow(this IServiceAnswers answers) => answers.DrawLocalNow(TimeProvider.System);

    /// <summary>The local time of <paramref name="clock"/>, read through the channel.</summary>
    public static DateTime DrawLocalNow(this IServiceAnswers answers, TimeProvider clock) =>
        DateTime.FromBinary(BitConverter.ToInt64(answers.Draw("clock", () => BitConverter.GetBytes(LocalNow(clock).ToBinary()))));

    private static DateTime LocalNow(TimeProvider clock) =>
        clock == TimeProvider.System ? DateTime.Now : clock.GetLocalNow().DateTime;
}
