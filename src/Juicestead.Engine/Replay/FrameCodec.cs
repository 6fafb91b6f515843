/*
 * Packs frames into bytes and unpacks them, each frame told as its difference from a running
 * record, prev. RunRecorder calls Write as each frame ends, and Recording.DecodeFrames calls Read
 * for every frame of a block. Both directions must handle the fields in the same order and update
 * prev the same way, or the later frames of the block decode wrongly. For the same reason a block
 * can only be read from its first frame onward.
 */
using System.Numerics;

namespace Juicestead.Engine.Replay;

/// <summary>
/// Writes frames as changes from the frame before: a frame where nothing changed takes one byte. Each
/// block starts from a fresh <see cref="FrameRecord"/>, so every block reads on its own.
/// </summary>
internal static class FrameCodec
{
    /// <summary>
    /// These three rows belong to three separate bytes: frame, input and extras. Their bits add up
    /// to 7, 127 and 31, the limits the readers check, so a new flag has to raise its limit too.
    /// </summary>
    private const byte DeltaChanged = 1, InputWritten = 2, ExtrasFollow = 4;
    private const byte KeysChanged = 1, PointerChanged = 2, ScrollMoved = 4, StickChanged = 8, ScreenChanged = 16, Focused = 32, TextTyped = 64;
    private const byte FocusEvent = 1, FocusGained = 2, PauseEvent = 4, Paused = 8, AnswersFollow = 16;
    /// <summary>
    /// 16 MiB, checked before the bytes of an answer are read, so a damaged length is refused
    /// first.
    /// </summary>
    private const int MaxAnswerBytes = 16 << 20;

    public static void Write(BinaryWriter w, FrameRecord f, FrameRecord prev)
    {
        byte mask = 0;
        // Compared by bits, so a replay gets exactly the recorded step: 0 and -0 are equal as
        // floats but differ here.
        if (BitConverter.SingleToInt32Bits(f.Delta) != BitConverter.SingleToInt32Bits(prev.Delta)) mask |= DeltaChanged;
        if (f.HasInput) mask |= InputWritten;
        if (f.Focus != FrameRecord.NoChange || f.Pause != FrameRecord.NoChange || f.Answers.Count > 0) mask |= ExtrasFollow;
        w.Write(mask);
        if ((mask & DeltaChanged) != 0) w.Write(f.Delta);
        prev.Delta = f.Delta;
        // Without input, prev keeps the last input written, and the next frame that has input is
        // compared with that.
        if (f.HasInput) WriteInput(w, f, prev);
        if ((mask & ExtrasFollow) != 0) WriteExtras(w, f);
    }

    public static void Read(BinaryReader r, FrameRecord f, FrameRecord prev)
    {
        // The frame may be reused from another block; Clear drops its old answers, text and
        // events, which the flags below may not overwrite.
        f.Clear();
        byte mask = r.ReadByte();
        if (mask > 7) throw new InvalidDataException("unknown frame flags");
        f.Delta = (mask & DeltaChanged) != 0 ? r.ReadSingle() : prev.Delta;
        // NaN, infinity and negative steps are refused; DecodeFrames turns this exception into a
        // refused recording.
        if (!float.IsFinite(f.Delta) || f.Delta < 0) throw new InvalidDataException("a frame step that is not a time");
        prev.Delta = f.Delta;
        if ((mask & InputWritten) != 0) ReadInput(r, f, prev);
        if ((mask & ExtrasFollow) != 0) ReadExtras(r, f);
    }

    private static void WriteInput(BinaryWriter w, FrameRecord f, FrameRecord prev)
    {
        byte m = 0;
        if (f.Keys != prev.Keys) m |= KeysChanged;
        // Position and buttons travel together, so a press without movement still writes both
        // floats and the flags, 9 bytes.
        if (f.Pointer != prev.Pointer || PointerFlags(f) != PointerFlags(prev)) m |= PointerChanged;
        // Scroll is compared with zero, not with prev: the reader takes a missing scroll as 0, so
        // an equal scroll in two frames is written twice.
        if (f.Scroll != 0) m |= ScrollMoved;
        if (f.Stick != prev.Stick) m |= StickChanged;
        if (f.Screen != prev.Screen) m |= ScreenChanged;
        // This bit is the focus state itself, not a change, and no data follows it.
        if (f.HasFocus) m |= Focused;
        if (f.Typed.Length > 0) m |= TextTyped;
        w.Write(m);
        if ((m & KeysChanged) != 0) w.Write(f.Keys);
        if ((m & PointerChanged) != 0) { WriteVector(w, f.Pointer); w.Write(PointerFlags(f)); }
        if ((m & ScrollMoved) != 0) w.Write(f.Scroll);
        if ((m & StickChanged) != 0) WriteVector(w, f.Stick);
        if ((m & ScreenChanged) != 0) WriteVector(w, f.Screen);
        if ((m & TextTyped) != 0) w.Write(f.Typed);
        prev.CopyInputFrom(f);
    }

    private static void ReadInput(BinaryReader r, FrameRecord f, FrameRecord prev)
    {
        f.HasInput = true;
        // Starts from the last input, so fields whose bit is clear keep their earlier value.
        f.CopyInputFrom(prev);
        byte m = r.ReadByte();
        if (m > 127) throw new InvalidDataException("unknown input flags");
        if ((m & KeysChanged) != 0) f.Keys = r.ReadUInt32();
        if ((m & PointerChanged) != 0)
        {
            f.Pointer = ReadVector(r);
            byte flags = r.ReadByte();
            f.PointerDown = (flags & 1) != 0;
            f.PointerPressed = (flags & 2) != 0;
            f.PointerReleased = (flags & 4) != 0;
        }
        f.Scroll = (m & ScrollMoved) != 0 ? r.ReadSingle() : 0;
        if ((m & StickChanged) != 0) f.Stick = ReadVector(r);
        if ((m & ScreenChanged) != 0) f.Screen = ReadVector(r);
        f.HasFocus = (m & Focused) != 0;
        f.Typed = (m & TextTyped) != 0 ? r.ReadString() : "";
        prev.CopyInputFrom(f);
    }

    private static void WriteExtras(BinaryWriter w, FrameRecord f)
    {
        byte m = 0;
        // Lost focus writes 1 and gained focus 3, which keeps a loss distinct from no event at
        // all.
        if (f.Focus != FrameRecord.NoChange) m |= (byte)(FocusEvent | (f.Focus == 1 ? FocusGained : 0));
        if (f.Pause != FrameRecord.NoChange) m |= (byte)(PauseEvent | (f.Pause == 1 ? Paused : 0));
        if (f.Answers.Count > 0) m |= AnswersFollow;
        w.Write(m);
        if (f.Answers.Count == 0) return;
        w.Write7BitEncodedInt(f.Answers.Count);
        foreach (var a in f.Answers)
        {
            // The shift also keeps it short: a 7-bit encoded -1 would take ten bytes.
            w.Write7BitEncodedInt64(a.Ticket + 1); // a drawn value (-1) writes as 0
            w.Write(a.Service);
            w.Write7BitEncodedInt(a.Outcome.Length);
            w.Write(a.Outcome);
        }
    }

    private static void ReadExtras(BinaryReader r, FrameRecord f)
    {
        byte m = r.ReadByte();
        if (m > 31) throw new InvalidDataException("unknown event flags");
        if ((m & FocusEvent) != 0) f.Focus = (sbyte)((m & FocusGained) != 0 ? 1 : 0);
        if ((m & PauseEvent) != 0) f.Pause = (sbyte)((m & Paused) != 0 ? 1 : 0);
        if ((m & AnswersFollow) == 0) return;
        int count = r.Read7BitEncodedInt();
        // The flag is only written when there are answers, so a count of zero is damage too.
        if (count <= 0 || count > 100_000) throw new InvalidDataException("a frame with an impossible number of answers");
        for (int i = 0; i < count; i++)
        {
            long ticket = r.Read7BitEncodedInt64() - 1;
            string service = r.ReadString();
            int length = r.Read7BitEncodedInt();
            if (length < 0 || length > MaxAnswerBytes) throw new InvalidDataException("an answer of impossible length");
            var outcome = r.ReadBytes(length);
            // ReadBytes returns fewer bytes at the end of the stream instead of throwing, so a
            // short answer has to be caught here.
            if (outcome.Length != length) throw new EndOfStreamException();
            f.Answers.Add(new ServiceAnswer(ticket, service, outcome));
        }
    }

    /// <summary>
    /// Down and pressed together give 1 + 2 = 3; ReadInput takes the same bits apart.
    /// </summary>
    private static byte PointerFlags(FrameRecord f) =>
        (byte)((f.PointerDown ? 1 : 0) | (f.PointerPressed ? 2 : 0) | (f.PointerReleased ? 4 : 0));

    private static void WriteVector(BinaryWriter w, Vector2 v) { w.Write(v.X); w.Write(v.Y); }
    private static Vector2 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
}
