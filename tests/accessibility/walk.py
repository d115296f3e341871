#!/usr/bin/python3
"""Walks the running app through the accessibility bus, as a screen reader would, with no pointer and no keys except
Tab: every screen's interactive objects have a role, a name and extents inside the window; pressing "Elementary", a
topic, "Test 1" and the options through their actions reaches the result; Tab moves the focus in reading order; a
marked answer is announced. Prints one line per check and exits 1 if any failed."""
import sys
import time

import gi
gi.require_version("Atspi", "2.0")
from gi.repository import Atspi, GLib  # noqa: E402
import pyatspi  # noqa: E402

failures = []
events = []


def check(ok, what):
    print(("ok      " if ok else "FAILED  ") + what)
    if not ok:
        failures.append(what)
    return ok


def pump(seconds=0.0):
    """Lets the bus deliver events for a while."""
    end = time.monotonic() + seconds
    ctx = GLib.MainContext.default()
    while True:
        while ctx.pending():
            ctx.iteration(False)
        if time.monotonic() >= end:
            return
        time.sleep(0.02)


def on_event(e):
    try:
        name = e.source.name if e.source else ""
    except GLib.Error:
        name = ""
    data = e.any_data if isinstance(e.any_data, str) else None
    events.append((e.type, name, e.detail1, data))


listener = Atspi.EventListener.new(on_event)
for kind in ("object:state-changed:focused", "object:announcement", "object:children-changed",
             "object:state-changed:showing", "object:property-change:accessible-name"):
    listener.register(kind)


def states(acc):
    return acc.getState()


def walk(acc):
    yield acc
    for i in range(acc.childCount):
        child = acc.getChildAtIndex(i)
        if child is not None:
            yield from walk(child)


def extents(acc):
    e = acc.queryComponent().getExtents(pyatspi.DESKTOP_COORDS)
    return (e.x, e.y, e.width, e.height)


def find_app(timeout=60):
    end = time.monotonic() + timeout
    while time.monotonic() < end:
        desktop = pyatspi.Registry.getDesktop(0)
        for i in range(desktop.childCount):
            app = desktop.getChildAtIndex(i)
            if app is not None and app.name == "Quorvel" and app.childCount > 0:
                return app
        time.sleep(0.2)
    return None


def fresh(app):
    app.clear_cache()
    return app.getChildAtIndex(0)


def nodes(frame, showing_only=True):
    for acc in walk(frame):
        if showing_only and not states(acc).contains(pyatspi.STATE_SHOWING):
            continue
        yield acc


def wait_for(app, predicate, what, timeout=15):
    end = time.monotonic() + timeout
    while time.monotonic() < end:
        pump(0.1)
        frame = fresh(app)
        found = predicate(frame)
        if found:
            return found
    check(False, "waited for " + what)
    return None


def by_name(name, role=pyatspi.ROLE_PUSH_BUTTON):
    def look(frame):
        for acc in nodes(frame):
            if acc.getRole() == role and acc.name == name:
                return acc
        return None
    return look


def enabled(look):
    def enabled_look(frame):
        acc = look(frame)
        return acc if acc is not None and states(acc).contains(pyatspi.STATE_ENABLED) else None
    return enabled_look


def by_id(part):
    def look(frame):
        for acc in nodes(frame):
            if part in (acc.accessibleId or ""):
                return acc
        return None
    return look


def buttons(frame):
    return [a.name for a in nodes(frame) if a.getRole() == pyatspi.ROLE_PUSH_BUTTON]


def page(frame):
    for acc in nodes(frame):
        if acc.getRole() == pyatspi.ROLE_PAGE:
            return acc
    return None


def check_screen(app, label):
    frame = fresh(app)
    fx, fy, fw, fh = extents(frame)
    bad_names, bad_places, interactive = [], [], 0
    for acc in nodes(frame):
        st = states(acc)
        try:
            acc.queryAction()
            acts = True
        except NotImplementedError:
            acts = False
        if not acts and not st.contains(pyatspi.STATE_FOCUSABLE):
            continue
        interactive += 1
        role = acc.getRole()
        if role in (pyatspi.ROLE_INVALID, pyatspi.ROLE_UNKNOWN) or not acc.name.strip():
            bad_names.append(f"{acc.getRoleName()} '{acc.name}' ({acc.accessibleId})")
        x, y, w, h = extents(acc)
        if x < fx - 1 or y < fy - 1 or x + w > fx + fw + 1 or y + h > fy + fh + 1:
            bad_places.append(f"'{acc.name}' at {(x, y, w, h)} outside {(fx, fy, fw, fh)}")
    check(interactive > 0, f"{label}: {interactive} interactive objects")
    check(not bad_names, f"{label}: every interactive object has a role and a name" + "".join("\n        " + b for b in bad_names))
    check(not bad_places, f"{label}: every shown object lies inside the window" + "".join("\n        " + b for b in bad_places))
    pg = page(frame)
    return pg.name if pg else ""


def press(acc):
    return acc.queryAction().doAction(0)


def reading_order(accs):
    """Rows top to bottom, each left to right, as the focus ring moves."""
    boxes = sorted(((extents(a), i, a) for i, a in enumerate(accs)), key=lambda t: (t[0][1], t[1]))
    ordered, start = [], 0
    while start < len(boxes):
        (x, y, w, h) = boxes[start][0]
        end = start + 1
        while end < len(boxes) and boxes[end][0][1] + boxes[end][0][3] / 2 < y + h and boxes[end][0][1] < y + h / 2 + 1:
            end += 1
        ordered += [b[2] for b in sorted(boxes[start:end], key=lambda t: (t[0][0], t[1]))]
        start = end
    return ordered


def tab_walk(app):
    frame = fresh(app)
    focusable = [a for a in walk(frame) if states(a).contains(pyatspi.STATE_FOCUSABLE)]
    expected = [a.name for a in reading_order(focusable)]
    events.clear()
    for _ in expected:
        Atspi.generate_keyboard_event(0xFF09, None, Atspi.KeySynthType.SYM)  # Tab
        pump(0.4)
    pump(0.5)
    focused = [name for (kind, name, d1, _) in events if kind == "object:state-changed:focused" and d1 == 1]
    check(focused == expected, "Tab moves the focus through the main screen in reading order"
          + f"\n        expected {expected}\n        got      {focused}")
    lost = [name for (kind, name, d1, _) in events if kind == "object:state-changed:focused" and d1 == 0]
    check(lost == expected[:-1], "each Tab first takes the focus from the object that had it"
          + f"\n        got {lost}")


def answer_walk(app):
    """Presses options and Next through their actions until the result screen shows."""
    for question in range(1, 40):
        option = wait_for(app, enabled(by_id("btnChoiceItem1")), f"the first option of question {question}")
        if option is None:
            return False
        events.clear()
        check(press(option), f"question {question}: the first option's action")
        feedback = wait_for(app, lambda f: (lambda p: p if p is not None and p.name else None)(by_id("wrapExplanation")(f)),
                            f"the feedback of question {question}")
        pump(0.5)
        if question == 1 and feedback is not None:
            announced = [data for (kind, _, _, data) in events if kind == "object:announcement"]
            check(announced == [feedback.name], "a marked answer is announced once, with the feedback's text"
                  + f"\n        feedback {feedback.name!r}\n        announced {announced}")
            kinds = [kind for (kind, _, _, _) in events]
            if "object:announcement" in kinds and "object:state-changed:showing" in kinds:
                check(kinds.index("object:state-changed:showing") < kinds.index("object:announcement"),
                      "the feedback shows before it is announced")
        nxt = wait_for(app, lambda f: enabled(by_name("Next"))(f) or enabled(by_name("Finish"))(f), f"Next after question {question}")
        if nxt is None:
            print("        buttons shown:", buttons(fresh(app)))
            return False
        press(nxt)
        if wait_for(app, lambda f: by_id("bodyResultScreen")(f) or enabled(by_id("btnChoiceItem1"))(f), "the next question or the result"):
            if by_id("bodyResultScreen")(fresh(app)):
                return True
    return False


def main():
    app = find_app()
    if not check(app is not None, "the app is on the accessibility bus"):
        return 1
    frame = wait_for(app, by_name("Elementary"), "the main screen")
    if frame is None:
        return 1
    check(fresh(app).getRole() == pyatspi.ROLE_FRAME and fresh(app).name == "Quorvel", "the window is a frame named Quorvel")
    check_screen(app, "main screen")
    tab_walk(app)

    press(wait_for(app, by_name("Elementary"), "Elementary"))
    topic = wait_for(app, by_name("A1 · Articles: a, an, the"), "the topics of Elementary")
    if topic is None:
        return 1
    check_screen(app, "topic screen")
    press(topic)
    test1 = wait_for(app, by_name("Test 1"), "the tests of a topic")
    if test1 is None:
        return 1
    check_screen(app, "exam screen")
    press(test1)
    if wait_for(app, by_id("btnChoiceItem1"), "the test screen") is None:
        return 1
    check(check_screen(app, "test screen") == "Test 1", "the test screen is a page named by its title")
    bookmark = wait_for(app, by_name("Bookmark this question"), "the bookmark button")
    if bookmark is not None:
        press(bookmark)
        pump(0.5)
    check(answer_walk(app), "the options' and Next's actions take the test to its result")
    check_screen(app, "result screen")

    back = wait_for(app, by_name("Back"), "the back button")
    for _ in range(3):
        if back is None:
            break
        press(back)
        pump(0.8)
        # Leaving a test before its end asks first.
        leave = by_name("YES")(fresh(app))
        if leave is not None:
            press(leave)
            pump(0.8)
        back = by_name("Back")(fresh(app))
    if not wait_for(app, by_name("Elementary"), "the main screen again"):
        print("        buttons shown:", buttons(fresh(app)))
    else:
        for opener, label in (("Settings", "settings popup"), ("Statistics", "statistics popup")):
            target = wait_for(app, lambda f, n=opener: by_name(n)(f) or next((a for a in nodes(f) if a.getRole() == pyatspi.ROLE_PUSH_BUTTON and a.name.startswith(n)), None), opener)
            if target is None:
                continue
            press(target)
            dialog = wait_for(app, lambda f: next((a for a in nodes(f) if a.getRole() == pyatspi.ROLE_DIALOG), None), label)
            if dialog is not None:
                check(bool(dialog.name), f"the {label} is a dialog with a name ({dialog.name!r})")
                check_screen(app, label)
                close = by_name("Close")(fresh(app)) or by_name("Settings")(fresh(app))
                if close is not None:
                    press(close)
                    pump(0.8)
        theory = wait_for(app, lambda f: next((a for a in nodes(f) if a.getRole() == pyatspi.ROLE_PUSH_BUTTON and a.name.startswith("Theory")), None), "Theory")
        if theory is not None:
            press(theory)
            item = wait_for(app, by_name("A1 · Articles: a, an, the"), "the theory list")
            if item is not None:
                check_screen(app, "theory popup")
                press(item)
                doc = wait_for(app, lambda f: next((a for a in nodes(f) if a.getRole() == pyatspi.ROLE_DOCUMENT_WEB and a.childCount > 0), None), "a theory page")
                if doc is not None:
                    roles = {a.getRole() for a in walk(doc)}
                    check(pyatspi.ROLE_HEADING in roles and pyatspi.ROLE_PARAGRAPH in roles,
                          f"a theory page shows headings and paragraphs ('{doc.name}')")
                    check_screen(app, "theory page")
    print(f"{len(failures)} failed")
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
